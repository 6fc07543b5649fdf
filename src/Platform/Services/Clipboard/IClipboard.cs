namespace Longshot.Platform.Services.Clipboard;

/// <summary>The desktop's copy-and-paste text.</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}
