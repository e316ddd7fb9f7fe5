using Raylib_cs;

namespace Castaways.Desktop.Rendering;

/// <summary>
/// The low-poly look: every triangle is lit as one flat facet by the sun and the ambient light.
/// The facet's normal comes from the screen-space derivatives of the world position, so smooth or
/// shared vertices still shade flat. A renderer's texture (white when it has none) multiplies its
/// colour. When the shader does not compile the default one stays, so
/// the scene is drawn in plain colours rather than not at all.
/// The instanced form draws many copies of a mesh in one call: each copy's matrix arrives as the
/// attribute <c>instanceTransform</c>, with the copy's colour in its bottom row (always 0, 0, 0, 1
/// in a placement), which the vertex stage takes out and puts back.
/// </summary>
public sealed class LitShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPos;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 colour = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPos = world.xyz;
            uv = vertexTexCoord;
            tint = vertexColor * colour;
            gl_Position = mvp * world;
        }
        """;

    // Plain-coloured copies skip the texture: a software renderer pays for every lookup of every pixel.
    private const string Fragment = """
        in vec3 worldPos;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(worldPos), dFdy(worldPos)));
            float sun = max(dot(n, -lightDir), 0.0);
            // A little extra light on upward faces, as from the sky, keeps shaded sides from going flat.
            float sky = 0.5 + 0.5 * n.y;
        #ifdef TEXTURED
            vec4 picture = texture(texture0, uv);
        #else
            vec4 picture = vec4(1.0);
        #endif
            vec3 base = colDiffuse.rgb * tint.rgb * picture.rgb;
            vec3 lit = base * (ambient * (0.75 + 0.35 * sky) + lightColor * sun);
            finalColor = vec4(lit, colDiffuse.a * tint.a * picture.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient;

    public unsafe LitShader(bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, (instanced ? "#version 330\n" : "#version 330\n#define TEXTURED\n") + Fragment);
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
