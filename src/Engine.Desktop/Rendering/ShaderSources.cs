namespace Engine.Desktop.Rendering;

/// <summary>GLSL 330 of the scene shaders; kept in code so the host needs no files beside the binary.</summary>
/// <remarks>Lighting is worked out per vertex, on the CPU (see <see cref="SceneLights"/>): the scenes are built of
/// flat-faced shapes, where that looks the same as per pixel, and a software GL (the smoke tests' virtual display)
/// fills pixels far faster. Fog is per pixel from the view depth, which interpolates exactly, since a long road has
/// its vertices only at its ends; so does the position in the shadow map, an affine function of the world position.
/// The sun's share of the light comes apart so that the shadow map can take it away pixel by pixel.</remarks>
internal static class ShaderSources
{
    public const string ShadowsDefine = "#define SHADOWS\n";

    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 6) in vec4 vertexLight;

        uniform mat4 viewProj;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform vec3 sunColor;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragSun;
        out float fragDepth;

        #ifdef SHADOWS
        uniform mat4 shadowMatrix[2];
        uniform float shadowNormalOffset[2];
        out vec3 fragShadowNear;
        out vec3 fragShadowFar;
        #endif

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = vertexLight.rgb;
            fragSun = sunColor * vertexLight.a;
            #ifdef SHADOWS
            // Looked up a little off the surface, along its normal, so a face never shadows itself.
            fragShadowNear = (shadowMatrix[0] * vec4(vertexPosition + vertexNormal * shadowNormalOffset[0], 1.0)).xyz;
            fragShadowFar = (shadowMatrix[1] * vec4(vertexPosition + vertexNormal * shadowNormalOffset[1], 1.0)).xyz;
            #endif
            fragDepth = dot(vertexPosition - viewPos, viewForward);
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragSun;
        in float fragDepth;

        uniform sampler2D texture0;
        uniform int textured;
        uniform vec3 emission;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        #ifdef SHADOWS
        in vec3 fragShadowNear;
        in vec3 fragShadowFar;
        uniform sampler2DShadow shadowNear;
        uniform sampler2DShadow shadowFar;
        uniform vec3 shadowSplit;
        uniform vec2 shadowDepthBias;

        bool Inside(vec3 p) { return p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0 && p.z < 1.0; }

        // A finer map for the stretch around the player, read four times half a texel apart (a smooth edge three
        // texels wide), and a coarser one beyond, read once: every lookup costs a software GL about a millisecond a
        // frame, and far off an edge is a pixel or two anyway.
        float SunVisible()
        {
            if (fragDepth < shadowSplit.x && Inside(fragShadowNear)) {
                vec3 p = vec3(fragShadowNear.xy, fragShadowNear.z - shadowDepthBias.x);
                vec2 o = 0.5 / vec2(textureSize(shadowNear, 0));
                return 0.25 * (texture(shadowNear, p + vec3(-o.x, -o.y, 0.0)) + texture(shadowNear, p + vec3(o.x, -o.y, 0.0))
                             + texture(shadowNear, p + vec3(-o.x, o.y, 0.0)) + texture(shadowNear, p + vec3(o.x, o.y, 0.0)));
            }
            if (!Inside(fragShadowFar)) return 1.0;
            float lit = texture(shadowFar, vec3(fragShadowFar.xy, fragShadowFar.z - shadowDepthBias.y));
            float fade = clamp((fragDepth - shadowSplit.y) / max(shadowSplit.z - shadowSplit.y, 1e-4), 0.0, 1.0);
            return mix(lit, 1.0, fade);
        }
        #endif

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = fragColor;
            if (textured == 1) albedo *= texture(texture0, fragTexCoord);
            vec3 light = fragLight;
            #ifdef SHADOWS
            if (dot(fragSun, fragSun) > 0.0) light += fragSun * SunVisible();
            #else
            light += fragSun;
            #endif
            vec3 rgb = albedo.rgb * light + emission;
            if (fogMode != 0) {
                float dist = fragDepth;
                float f;
                if (fogMode == 1) f = (fogParams.y - dist) / max(fogParams.y - fogParams.x, 1e-4);
                else if (fogMode == 2) f = exp(-fogParams.z * dist);
                else { float e = fogParams.z * dist; f = exp(-e * e); }
                rgb = mix(fogColor, rgb, clamp(f, 0.0, 1.0));
            }
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 lightViewProj;
        void main() { gl_Position = lightViewProj * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public static string Variant(string body, bool shadows) => "#version 330\n" + (shadows ? ShadowsDefine : "") + body;
}
