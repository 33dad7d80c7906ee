/*
 * Holds the two stages that LitShader compiles into one program and whose uniforms it looks up by
 * name, so a renamed uniform must change there too.
 */
namespace Shopfloor.Desktop.Rendering;

/// <summary>
/// The GLSL of our lit shader, public so a benchmark can draw the same pixels through raylib's
/// own mesh calls and compare like with like.
/// </summary>
public static class LitShaderSource
{
    /// <summary>
    /// The matrix stands left of the vector, which is why LitShader transposes what it sends.
    /// Taking mat3 of matNormal drops any translation from the normal.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            fragUv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolation shortens normals, hence the normalize. With a unit lightDir, h is 1 facing the
    /// light, 0.5 edge-on and 0 facing away, so the squared light is 1, 0.25 and 0. An unlit of 2
    /// passes the step at 1.5, and min caps it at 1 to skip the light as well.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            // unlit 2 is flat: the colour alone, for a silhouette seen through a shelf.
            vec4 base = mix(colDiffuse * fragColor * texture(texture0, fragUv), colDiffuse, step(1.5, unlit));
            vec3 n = normalize(fragNormal);
            float h = dot(n, -lightDir) * 0.5 + 0.5;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + lightColor * (h * h));
            finalColor = vec4(mix(lit, base.rgb, min(unlit, 1.0)), base.a);
        }
        """;
}
