/*
 * Holds the shader pair that PostProcessPass compiles and feeds with uniforms. The vertex stage
 * passes the quad through, and the fragment stage does the picture work in a fixed order:
 * sampling, exposure and filter, contrast, hue, saturation, vignette. Changing that order changes
 * the look, since each step works on the result of the one before.
 */
namespace Engine.Desktop.PostProcessing;

/// <summary>GLSL 330 of the full-screen picture pass: grading, chromatic aberration and vignette in one go.</summary>
internal static class PostProcessShader
{
    /// <summary>
    /// The attribute names and mvp are the ones Raylib binds by default, as is texture0 in the
    /// fragment stage; renaming them would cut that link.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Colours stay unclamped until the last line, so later steps still see values above 1.
    /// Contrast pivots on 0.5: a factor of 1.5 moves 0.8 to 0.95 and 0.2 to 0.05. The colour split
    /// grows with the cube of the distance from the centre: at a corner with chromatic 1, red and
    /// blue each shift by 0.03 in u and v.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float exposure;      // linear multiplier
        uniform vec3 colorFilter;
        uniform float contrast;      // 1 = unchanged
        uniform float saturation;    // 1 = unchanged, 0 = grey
        uniform float hueShift;      // radians
        uniform float chromatic;     // 0..1
        uniform float vignette;      // 0..1
        uniform float vignetteSmoothness;
        uniform vec3 vignetteColor;
        uniform float aspect;        // width / height
        out vec4 finalColor;

        vec3 rotateHue(vec3 c, float a)
        {
            // Rotation about the grey axis keeps brightness while turning the colour wheel.
            const vec3 k = vec3(0.57735027);
            float ca = cos(a);
            return c * ca + cross(k, c) * sin(a) + k * dot(k, c) * (1.0 - ca);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 d = uv - vec2(0.5);
            vec3 col;
            if (chromatic > 0.0)
            {
                vec2 shift = d * dot(d, d) * chromatic * 0.12;
                col.r = texture(texture0, uv - shift).r;
                col.g = texture(texture0, uv).g;
                col.b = texture(texture0, uv + shift).b;
            }
            else col = texture(texture0, uv).rgb;

            col *= exposure * colorFilter;
            col = (col - 0.5) * contrast + 0.5;
            if (hueShift != 0.0) col = rotateHue(col, hueShift);
            float luma = dot(col, vec3(0.2126, 0.7152, 0.0722));
            col = mix(vec3(luma), col, saturation);

            if (vignette > 0.0)
            {
                vec2 v = d * vec2(max(aspect, 1.0), max(1.0 / aspect, 1.0)) * vignette * 2.0;
                float keep = pow(clamp(1.0 - dot(v, v), 0.0, 1.0), vignetteSmoothness * 5.0);
                col = mix(vignetteColor, col, keep);
            }
            finalColor = vec4(clamp(col, 0.0, 1.0), 1.0) * fragColor;
        }
        """;
}
