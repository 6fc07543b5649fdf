using System.Numerics;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: colour × texture × vertex colour, optionally lit by one directional
/// light plus ambient light (both faces lit for double-sided materials). Matrices are the engine's row-vector
/// matrices; the shader multiplies vectors from the left. A single draw takes its matrices from uniforms, an
/// instanced draw from per-instance attributes holding the same matrices (one column per attribute location).
/// </summary>
internal sealed unsafe class MeshShader : IDisposable
{
    // Lighting is worked out per vertex: with one directional light, flat surfaces come out exactly as per pixel,
    // and a software rasteriser (a virtual screen) spends its time on pixels.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceModelViewProjection;
        in mat4 instanceNormalMatrix;
        uniform float uInstanced;
        uniform mat4 uModelViewProjection;
        uniform mat4 uNormalMatrix;
        uniform vec4 uUvTransform;
        uniform vec4 uColor;
        uniform float uUseVertexColor;
        uniform float uLit;
        uniform float uTwoSided;
        uniform vec3 uLightDirection;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            vec3 n;
            if (uInstanced > 0.5)
            {
                gl_Position = vec4(vertexPosition, 1.0) * instanceModelViewProjection;
                n = normalize((vec4(vertexNormal, 0.0) * instanceNormalMatrix).xyz);
            }
            else
            {
                gl_Position = vec4(vertexPosition, 1.0) * uModelViewProjection;
                n = normalize((vec4(vertexNormal, 0.0) * uNormalMatrix).xyz);
            }
            float facing = dot(n, -uLightDirection);
            float diffuse = uTwoSided > 0.5 ? abs(facing) : max(facing, 0.0);
            vec3 light = mix(vec3(1.0), uAmbient + uLightColor * diffuse, uLit);
            fragColor = mix(vec4(1.0), vertexColor, uUseVertexColor) * uColor * vec4(light, 1.0);
            fragUv = vertexTexCoord * uUvTransform.xy + uUvTransform.zw;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D uTexture;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(uTexture, fragUv) * fragColor;
        }
        """;

    private readonly Shader _shader;
    private bool _materialKnown;
    private Vector4 _lastColor;
    private Vector4 _lastUvTransform;
    private bool _lastLit;
    private bool _lastUseVertexColor;
    private bool _lastTwoSided;
    private bool _instanced;
    private readonly int _modelViewProjection, _normalMatrix, _uvTransform, _useVertexColor, _twoSided;
    private readonly int _texture, _color, _lit, _lightDirection, _lightColor, _ambient, _instancedFlag;
    private Matrix4x4 _viewProjection;

    public MeshShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The mesh shader did not compile (see the graphics log above).");
        PositionLocation = Attrib("vertexPosition");
        UvLocation = Attrib("vertexTexCoord");
        NormalLocation = Attrib("vertexNormal");
        ColorLocation = Attrib("vertexColor");
        InstanceModelViewProjectionLocation = Attrib("instanceModelViewProjection");
        InstanceNormalMatrixLocation = Attrib("instanceNormalMatrix");
        _instancedFlag = Uniform("uInstanced");
        _modelViewProjection = Uniform("uModelViewProjection");
        _normalMatrix = Uniform("uNormalMatrix");
        _twoSided = Uniform("uTwoSided");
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

    /// <summary>First of the four attribute locations of an instance's model-view-projection matrix (one column each).</summary>
    public int InstanceModelViewProjectionLocation { get; }

    /// <summary>First of the four attribute locations of an instance's normal matrix (one column each).</summary>
    public int InstanceNormalMatrixLocation { get; }

    /// <summary>The view-projection matrix of the current view (instances are multiplied with it on the processor).</summary>
    public ref readonly Matrix4x4 ViewProjection => ref _viewProjection;

    /// <summary>Makes the shader current; the next material values are all sent again.</summary>
    public void Enable()
    {
        _materialKnown = false;
        Rlgl.EnableShader(_shader.Id);
        var unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
        _instanced = true;
        SetInstanced(false);
    }

    /// <summary>Switches between matrices from uniforms (single draws) and from instance attributes.</summary>
    public void SetInstanced(bool instanced)
    {
        if (instanced == _instanced) return;
        _instanced = instanced;
        var value = instanced ? 1f : 0f;
        Rlgl.SetUniform(_instancedFlag, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public void SetView(in Matrix4x4 viewProjection, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient)
    {
        _viewProjection = viewProjection;
        SetVec3(_lightDirection, lightDirection);
        SetVec3(_lightColor, lightColor);
        SetVec3(_ambient, ambient);
    }

    public void SetObject(in Matrix4x4 model, in Matrix4x4 normalMatrix)
    {
        SetInstanced(false);
        Rlgl.SetUniformMatrix(_modelViewProjection, model * _viewProjection);
        Rlgl.SetUniformMatrix(_normalMatrix, normalMatrix);
    }

    /// <summary>Sets the material values, skipping the ones that did not change since the last draw (state changes cost time per draw).</summary>
    public void SetMaterial(Vector4 color, Vector4 uvTransform, bool lit, bool useVertexColor, bool twoSided)
    {
        if (!_materialKnown || twoSided != _lastTwoSided)
        {
            var value = twoSided ? 1f : 0f;
            Rlgl.SetUniform(_twoSided, &value, (int)ShaderUniformDataType.Float, 1);
            _lastTwoSided = twoSided;
        }
        if (!_materialKnown || color != _lastColor)
        {
            Rlgl.SetUniform(_color, &color, (int)ShaderUniformDataType.Vec4, 1);
            _lastColor = color;
        }
        if (!_materialKnown || uvTransform != _lastUvTransform)
        {
            Rlgl.SetUniform(_uvTransform, &uvTransform, (int)ShaderUniformDataType.Vec4, 1);
            _lastUvTransform = uvTransform;
        }
        if (!_materialKnown || lit != _lastLit)
        {
            var value = lit ? 1f : 0f;
            Rlgl.SetUniform(_lit, &value, (int)ShaderUniformDataType.Float, 1);
            _lastLit = lit;
        }
        if (!_materialKnown || useVertexColor != _lastUseVertexColor)
        {
            var value = useVertexColor ? 1f : 0f;
            Rlgl.SetUniform(_useVertexColor, &value, (int)ShaderUniformDataType.Float, 1);
            _lastUseVertexColor = useVertexColor;
        }
        _materialKnown = true;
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
