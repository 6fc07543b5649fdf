using System.Diagnostics;
using Longshot.Platform.Diagnostics;

namespace Longshot.Platform.App;

/// <summary>Opens addresses with the desktop's own opener; the address is one argument, never parsed by a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e)
        {
            Log.Warning($"Couldn't open {Application.AddressForLog(address.AbsoluteUri)}: {e.Message}");
        }
    }
}
