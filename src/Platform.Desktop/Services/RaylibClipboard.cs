using Longshot.Platform.Services.Clipboard;
using Raylib_cs;

namespace Longshot.Platform.Desktop.Services;

/// <summary>The desktop's clipboard through the window library (the window must be open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
