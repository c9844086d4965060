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
    // Raylib's batch carries a position, texture coordinates and a colour per vertex, nothing more: a shape's
    // offset from its corner centre rides in the texture coordinates, its corner radius and stroke packed in z.
    // A negative z marks a turned sprite, whose texture coordinates are its own.
    public const string ShapeVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // Coverage is the part of the pixel inside the edge: from the signed distance to a rounded box for a shape, from
    // the distance to the texture's border, through the rate its coordinates change per pixel, for a sprite.
    public const string ShapeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragShape;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel;
            float d;
            if (fragShape < 0.0)
            {
                vec2 uv = fragTexCoord;
                vec2 rate = vec2(length(vec2(dFdx(uv.x), dFdy(uv.x))), length(vec2(dFdx(uv.y), dFdy(uv.y))));
                vec2 inside = min(uv, 1.0 - uv) / max(rate, vec2(1e-6));
                d = -min(inside.x, inside.y);
                texel = texture(texture0, uv);
            }
            else
            {
                float radius = floor(fragShape / 1024.0) / 8.0;
                float stroke = mod(fragShape, 1024.0) / 8.0;
                vec2 q = fragTexCoord;
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
                if (stroke > 0.0)
                {
                    d = abs(d + stroke * 0.5) - stroke * 0.5;
                }
                texel = texture(texture0, vec2(0.5));
            }
            float coverage = clamp(0.5 - d, 0.0, 1.0);
            texel *= colDiffuse * fragColor;
            finalColor = vec4(texel.rgb, texel.a * coverage);
        }
        """;
}
