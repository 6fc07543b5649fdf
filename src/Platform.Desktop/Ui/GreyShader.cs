using Longshot.Platform.Diagnostics;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Ui;

/// <summary>
/// Draws interface pictures in shades of grey by luminance (texture and colour together), for the grey interface
/// material; made on first use. Without it only the vertex colours turn grey.
/// </summary>
internal sealed class GreyShader : IDisposable
{
    // raylib's default vertex shader feeds these inputs.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float y = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(y, y, y, c.a);
        }
        """;

    private Shader _shader;
    private bool _tried;

    /// <summary>Makes the grey shader current; false (and nothing changes) when it could not be made.</summary>
    public bool Begin()
    {
        if (!_tried)
        {
            _tried = true;
            _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
            if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Warning("The grey interface shader did not compile; greyed pictures keep their colours.");
                _shader = default;
            }
        }
        if (_shader.Id == 0) return false;
        Raylib.BeginShaderMode(_shader);
        return true;
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
