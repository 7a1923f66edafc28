namespace Engine.Desktop;

/// <summary>GLSL 330 of the scene shaders; kept in code so the host needs no files beside the binary.</summary>
internal static class ShaderSources
{
    public const int MaxDirectional = 4;
    public const int MaxPoint = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec4 texTransform;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;

        uniform vec3 ambient;
        uniform int dirCount;
        uniform vec3 dirDirection[4];
        uniform vec3 dirColor[4];
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];

        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 albedo = texel * colDiffuse * fragColor;
            vec3 rgb;
            if (unlit == 1) {
                rgb = albedo.rgb;
            } else {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambient;
                for (int i = 0; i < dirCount; i++)
                    light += dirColor[i] * max(dot(n, -dirDirection[i]), 0.0);
                for (int i = 0; i < pointCount; i++) {
                    vec3 d = pointPosition[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * max(dot(n, d / max(dist, 1e-4)), 0.0) * fall * fall;
                }
                rgb = albedo.rgb * light;
            }
            rgb += emission;

            if (fogMode != 0) {
                float dist = length(viewPos - fragPosition);
                float f;
                if (fogMode == 1) f = (fogParams.y - dist) / max(fogParams.y - fogParams.x, 1e-4);
                else if (fogMode == 2) f = exp(-fogParams.z * dist);
                else { float e = fogParams.z * dist; f = exp(-e * e); }
                rgb = mix(fogColor, rgb, clamp(f, 0.0, 1.0));
            }
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>Rebuilds each pixel's view ray from the camera basis, so the gradient follows the camera's pitch.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec4 viewport;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 halfExtents;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * halfExtents.x + camUp * ndc.y * halfExtents.y);
            vec3 c = dir.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(clamp(dir.y, 0.0, 1.0), 0.55))
                : mix(skyHorizon, skyBottom, pow(clamp(-dir.y, 0.0, 1.0), 0.4));
            finalColor = vec4(c, 1.0);
        }
        """;
}
