namespace Engine.Desktop;

/// <summary>GLSL 330 of the scene shader; kept in code so the host needs no files beside the binary.</summary>
/// <remarks>Lighting is worked out per vertex: the scenes are built of flat-faced shapes, where that looks the same as
/// per pixel, and a software GL (the smoke tests' virtual display) fills pixels far faster. Fog is per pixel from
/// the view depth, which interpolates exactly, since a long road has its vertices only at its ends.</remarks>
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
        uniform int unlit;

        uniform vec3 viewPos;
        uniform vec3 viewForward;

        uniform vec3 ambient;
        uniform int dirCount;
        uniform vec3 dirDirection[4];
        uniform vec3 dirColor[4];
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragDepth;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;

            if (unlit == 1) {
                fragLight = vec3(1.0);
            } else {
                // Inverse transpose of a rotation times a scale: each column divided by its squared length.
                mat3 m = mat3(instanceTransform);
                vec3 n = normalize(mat3(m[0] / dot(m[0], m[0]), m[1] / dot(m[1], m[1]), m[2] / dot(m[2], m[2])) * vertexNormal);
                vec3 light = ambient;
                for (int i = 0; i < dirCount; i++)
                    light += dirColor[i] * max(dot(n, -dirDirection[i]), 0.0);
                for (int i = 0; i < pointCount; i++) {
                    vec3 d = pointPosition[i] - world.xyz;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * max(dot(n, d / max(dist, 1e-4)), 0.0) * fall * fall;
                }
                fragLight = light;
            }

            // View depth is linear across a triangle, so it interpolates exactly even on a long road.
            fragDepth = dot(world.xyz - viewPos, viewForward);
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragDepth;

        uniform sampler2D texture0;
        uniform int textured;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = colDiffuse * fragColor;
            if (textured == 1) albedo *= texture(texture0, fragTexCoord);
            vec3 rgb = albedo.rgb * fragLight + emission;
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
}
