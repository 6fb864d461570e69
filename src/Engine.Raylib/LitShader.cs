using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Emberwick.Engine.Raylib;

/// <summary>
/// The lit shader: one directional light plus an ambient term, times texture, material colour and vertex colour.
/// Two variants share the fragment stage: one reads the model matrix per instance, one from a uniform. A third,
/// instanced, leaves the texture out for surfaces drawn with the plain white one: the same colours, without a
/// texture read for every pixel (a software renderer spends much of its frame there).
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Here mvp holds no model matrix, since each instance brings its own. Dividing an axis by its
    /// squared length turns a scale into its inverse: an x axis of (2, 0, 0) has squared length 4
    /// and becomes (0.5, 0, 0), which keeps normals upright on stretched meshes. With lit at 0 the
    /// mix gives plain white light, so the surface shows its own colour.
    /// </summary>
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // the inverse-transpose of rotation x scale: each axis divided by its squared length
            vec3 c0 = instanceTransform[0].xyz;
            vec3 c1 = instanceTransform[1].xyz;
            vec3 c2 = instanceTransform[2].xyz;
            vec3 n = normalize(c0 * (vertexNormal.x / dot(c0, c0)) + c1 * (vertexNormal.y / dot(c1, c1)) + c2 * (vertexNormal.z / dot(c2, c2)));
            fragLight = mix(vec3(1.0), ambient + lightColor * max(dot(n, -lightDir), 0.0), lit);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Here mvp already includes the model matrix, and matNormal turns the normals; the 0 in the
    /// fourth component keeps any translation out of them. The light formula must stay the same as
    /// in the instanced stage, or a surface would change brightness with the variant that draws it.
    /// </summary>
    private const string SingleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragLight = mix(vec3(1.0), ambient + lightColor * max(dot(n, -lightDir), 0.0), lit);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light scales only the colour, not alpha, so shading leaves transparency alone. Raylib finds
    /// texture0, colDiffuse, mvp and the vertex inputs by these names; a renamed one would have no
    /// location in Locs for MeshBatcher to use.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragLight;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    private readonly Variant m_instanced;
    private readonly Variant m_single;
    private readonly Variant m_plain;

    public LitShader()
    {
        m_instanced = new Variant(RL.LoadShaderFromMemory(InstancedVertex, Fragment), instanced: true);
        m_single = new Variant(RL.LoadShaderFromMemory(SingleVertex, Fragment), instanced: false);
        var plainVertex = InstancedVertex.Replace("out vec2 fragTexCoord;", "", StringComparison.Ordinal)
            .Replace("fragTexCoord = vertexTexCoord;", "", StringComparison.Ordinal);
        m_plain = new Variant(RL.LoadShaderFromMemory(plainVertex, PlainFragment), instanced: true);
    }

    public Variant instanced => m_instanced;

    public Variant single => m_single;

    /// <summary>The instanced variant without a texture: for surfaces whose texture is the plain white one.</summary>
    public Variant plain => m_plain;

    public bool isValid => m_instanced.isValid && m_single.isValid && m_plain.isValid;

    /// <summary>Sets the light of this frame in both variants (directions in GL space).</summary>
    public void SetLight(Vec3 glLightDirection, Vec3 lightColor, Vec3 ambient)
    {
        m_instanced.SetLight(glLightDirection, lightColor, ambient);
        m_single.SetLight(glLightDirection, lightColor, ambient);
        m_plain.SetLight(glLightDirection, lightColor, ambient);
    }

    public void Dispose()
    {
        m_instanced.Dispose();
        m_single.Dispose();
        m_plain.Dispose();
    }

    internal sealed unsafe class Variant : IDisposable
    {
        private readonly int m_lightDir;
        private readonly int m_lightColor;
        private readonly int m_ambient;
        private readonly int m_lit;
        /// <summary>
        /// Last value sent to the lit uniform; -1 equals neither 0 nor 1, so the first SetSurface
        /// always sends one.
        /// </summary>
        private float m_litValue = -1f;

        public Variant(Shader shader, bool instanced)
        {
            this.shader = shader;
            // The matrix is a vertex input in this variant, so its attribute location takes the
            // model matrix slot, where MeshBatcher.DrawInstanced reads it as the first of four
            // consecutive columns. Locs is a pointer, so the write shows through every copy of the
            // shader struct.
            if (instanced)
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
            m_lightDir = RL.GetShaderLocation(shader, "lightDir");
            m_lightColor = RL.GetShaderLocation(shader, "lightColor");
            m_ambient = RL.GetShaderLocation(shader, "ambient");
            m_lit = RL.GetShaderLocation(shader, "lit");
            material = RL.LoadMaterialDefault();
            material.Shader = shader;
        }

        public Shader shader { get; }

        /// <summary>A Raylib material using this variant; its colour and texture are set per draw.</summary>
        public Raylib_cs.Material material;

        /// <summary>
        /// Raylib hands back its default shader when compiling or linking fails, so that id counts
        /// as a failure just as 0 does.
        /// </summary>
        public bool isValid => shader.Id != Rlgl.GetShaderIdDefault() && shader.Id != 0;

        public void SetLight(Vec3 dir, Vec3 color, Vec3 ambient)
        {
            RL.SetShaderValue(shader, m_lightDir, dir, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, m_lightColor, color, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, m_ambient, ambient, ShaderUniformDataType.Vec3);
        }

        public void SetSurface(Emberwick.Engine.Mathematics.Color color, uint textureId, bool lit)
        {
            material.Maps[0].Color = GlSpace.ToRl(color);
            material.Maps[0].Texture.Id = textureId;
            var v = lit ? 1f : 0f;
            if (v != m_litValue)
            {
                m_litValue = v;
                RL.SetShaderValue(shader, m_lit, v, ShaderUniformDataType.Float);
            }
        }

        public void Dispose()
        {
            // frees the maps and the shader; the texture slot goes back to the default one, which is never unloaded
            material.Maps[0].Texture.Id = Rlgl.GetTextureIdDefault();
            RL.UnloadMaterial(material);
        }
    }
}
