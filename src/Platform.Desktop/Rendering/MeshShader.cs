using System.Numerics;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: colour × texture × vertex colour, optionally lit by one directional
/// light plus ambient light. Matrices are the engine's row-vector matrices; the shader multiplies vectors from the left.
/// </summary>
internal sealed unsafe class MeshShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        uniform mat4 uViewProjection;
        uniform vec4 uUvTransform;
        uniform float uUseVertexColor;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            gl_Position = world * uViewProjection;
            fragNormal = (vec4(vertexNormal, 0.0) * uNormalMatrix).xyz;
            fragUv = vertexTexCoord * uUvTransform.xy + uUvTransform.zw;
            fragColor = mix(vec4(1.0), vertexColor, uUseVertexColor);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D uTexture;
        uniform vec4 uColor;
        uniform float uLit;
        uniform vec3 uLightDirection;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(uTexture, fragUv) * uColor * fragColor;
            if (uLit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float diffuse = max(dot(n, -uLightDirection), 0.0);
                c.rgb *= uAmbient + uLightColor * diffuse;
            }
            finalColor = c;
        }
        """;

    private readonly Shader _shader;
    private readonly int _model, _normalMatrix, _viewProjection, _uvTransform, _useVertexColor;
    private readonly int _texture, _color, _lit, _lightDirection, _lightColor, _ambient;

    public MeshShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The mesh shader did not compile (see the graphics log above).");
        PositionLocation = Attrib("vertexPosition");
        UvLocation = Attrib("vertexTexCoord");
        NormalLocation = Attrib("vertexNormal");
        ColorLocation = Attrib("vertexColor");
        _model = Uniform("uModel");
        _normalMatrix = Uniform("uNormalMatrix");
        _viewProjection = Uniform("uViewProjection");
        _uvTransform = Uniform("uUvTransform");
        _useVertexColor = Uniform("uUseVertexColor");
        _texture = Uniform("uTexture");
        _color = Uniform("uColor");
        _lit = Uniform("uLit");
        _lightDirection = Uniform("uLightDirection");
        _lightColor = Uniform("uLightColor");
        _ambient = Uniform("uAmbient");
    }

    public int PositionLocation { get; }
    public int UvLocation { get; }
    public int NormalLocation { get; }
    public int ColorLocation { get; }

    public void Enable()
    {
        Rlgl.EnableShader(_shader.Id);
        var unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    public void SetView(in Matrix4x4 viewProjection, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient)
    {
        Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
        SetVec3(_lightDirection, lightDirection);
        SetVec3(_lightColor, lightColor);
        SetVec3(_ambient, ambient);
    }

    public void SetObject(in Matrix4x4 model, in Matrix4x4 normalMatrix)
    {
        Rlgl.SetUniformMatrix(_model, model);
        Rlgl.SetUniformMatrix(_normalMatrix, normalMatrix);
    }

    public void SetMaterial(Vector4 color, Vector4 uvTransform, bool lit, bool useVertexColor)
    {
        Rlgl.SetUniform(_color, &color, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(_uvTransform, &uvTransform, (int)ShaderUniformDataType.Vec4, 1);
        var litValue = lit ? 1f : 0f;
        var vertexColorValue = useVertexColor ? 1f : 0f;
        Rlgl.SetUniform(_lit, &litValue, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_useVertexColor, &vertexColorValue, (int)ShaderUniformDataType.Float, 1);
    }

    private static void SetVec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private int Uniform(string name)
    {
        Span<byte> utf8 = stackalloc byte[64];
        var n = System.Text.Encoding.ASCII.GetBytes(name, utf8);
        utf8[n] = 0;
        fixed (byte* p = utf8) return Rlgl.GetLocationUniform(_shader.Id, (sbyte*)p);
    }

    private int Attrib(string name)
    {
        Span<byte> utf8 = stackalloc byte[64];
        var n = System.Text.Encoding.ASCII.GetBytes(name, utf8);
        utf8[n] = 0;
        fixed (byte* p = utf8) return Rlgl.GetLocationAttrib(_shader.Id, (sbyte*)p);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
