namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>The GLSL of our few shaders; the 2D ones run on Raylib's default vertex shader.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Wrapped diffuse keeps the unlit side readable instead of black.
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max((dot(n, -lightDir) + 0.25) / 1.25, 0.0);
            finalColor = vec4(colDiffuse.rgb * (ambient + lightColor * diffuse), colDiffuse.a);
        }
        """;

    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texelStep;
        uniform float radius;
        out vec4 finalColor;
        void main()
        {
            int reach = int(ceil(radius));
            float sigma = max(radius * 0.5, 0.5);
            vec4 sum = vec4(0.0);
            float total = 0.0;
            for (int i = -32; i <= 32; i++)
            {
                if (abs(i) > reach) continue;
                float w = exp(-float(i * i) / (2.0 * sigma * sigma));
                sum += texture(texture0, fragTexCoord + texelStep * float(i)) * w;
                total += w;
            }
            finalColor = sum / total * colDiffuse * fragColor;
        }
        """;

    public const string VignetteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 params;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 p = (fragTexCoord - 0.5) * 2.0;
            if (params.z > 0.0 && params.w > 0.0)
            {
                p *= vec2(params.z, params.w) / max(params.z, params.w);
            }
            float inner = 1.0 - params.x;
            float dark = smoothstep(inner, inner + params.y + 0.0001, length(p));
            finalColor = vec4(texel.rgb * mix(1.0, 0.12, dark), texel.a);
        }
        """;
}
