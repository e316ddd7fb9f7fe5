using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The low-poly look: every triangle is lit as one flat facet by the sun and the ambient light.
/// The light of a facet is worked out in the vertex stage from the normal its last corner carries
/// and handed to the pixels unblended (<c>flat</c>), so the pixels only multiply it with their
/// colour: a software renderer pays for every instruction of every pixel, and a facet's light is
/// the same all over it anyway. Each triangle's last corner carries the triangle's own normal (see
/// <see cref="SharedCorners"/>), which the cofactor of the placement carries into the world, as the
/// cross product of the placed edges would, so stretched, flattened and mirrored copies light as
/// their drawn facets face. A renderer's texture (white when it has none) multiplies its colour.
/// When the shader does not compile the default one stays, so the scene is drawn in plain colours
/// rather than not at all. The instanced form draws many copies of a mesh in one call: each copy's
/// matrix arrives as the attribute <c>instanceTransform</c>, with the copy's colour in its bottom
/// row (always 0, 0, 0, 1 in a placement), which the vertex stage takes out and puts back.
/// </summary>
public sealed class LitShader
{
    private const string Lighting = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 uv;
        out vec4 tint;
        flat out vec3 light;
        vec3 Light(mat3 placement)
        {
            mat3 cofactor = mat3(cross(placement[1], placement[2]), cross(placement[2], placement[0]), cross(placement[0], placement[1]));
            vec3 n = cofactor * vertexNormal;
            n *= inversesqrt(max(dot(n, n), 1e-30));
            float sun = max(dot(n, -lightDir), 0.0);
            // A little extra light on upward faces, as from the sky, keeps shaded sides from going flat.
            float sky = 0.5 + 0.5 * n.y;
            return ambient * (0.75 + 0.35 * sky) + lightColor * sun;
        }
        """;

    private const string Vertex = Lighting + """

        uniform mat4 matModel;
        void main()
        {
            uv = vertexTexCoord;
            tint = colDiffuse * vertexColor;
            light = Light(mat3(matModel));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = Lighting + """

        in mat4 instanceTransform;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 colour = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            uv = vertexTexCoord;
            tint = colDiffuse * vertexColor * colour;
            light = Light(mat3(model));
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        flat in vec3 light;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(tint.rgb * light, tint.a) * texture(texture0, uv);
        }
        """;

    // Plain-coloured copies skip the texture: a software renderer pays for every lookup of every pixel.
    private const string PlainFragment = """
        #version 330
        in vec4 tint;
        flat in vec3 light;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(tint.rgb * light, tint.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient;

    public unsafe LitShader(bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, instanced ? PlainFragment : Fragment);
        isValid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!isValid)
        {
            Console.Error.WriteLine(instanced
                ? "castaways: the instanced lighting shader did not compile; drawing shapes one by one."
                : "castaways: the lighting shader did not compile; drawing in plain colours.");
            this.shader = shader;
            return;
        }
        // raylib hands the copies' matrices to the attribute at the model matrix's location.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        this.shader = shader;
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
    }

    public Shader shader { get; }

    public bool isValid { get; }

    /// <summary>Sets the sun (direction of travel, in drawing space) and the ambient light for this frame.</summary>
    public void SetLights(Vector3 direction, Vector3 sunColor, Vector3 ambient)
    {
        if (!isValid) return;
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : new Vector3(0f, -1f, 0f);
        Raylib.SetShaderValue(shader, _lightDir, d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }
}
