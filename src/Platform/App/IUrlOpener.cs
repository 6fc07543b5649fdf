namespace Longshot.Platform.App;

/// <summary>Hands a checked web address to the desktop's browser (or records it, in tests).</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
