/*
 * Looks up the clipboard in the current engine on each access; the first read with none registered
 * installs a MemoryClipboard.
 */
using Longshot.Platform.Core;

namespace Longshot.Platform.Services.Clipboard;

/// <summary>The running engine's clipboard: the desktop's in a window, one in memory without.</summary>
public static class Clipboard
{
    public static IClipboard Service
    {
        get
        {
            var engine = Engine.Current;
            var service = engine.FindService<IClipboard>();
            if (service is not null) return service;
            service = new MemoryClipboard();
            // Registering the fallback lets later reads find the same instance and the text set on
            // it.
            engine.SetService(service);
            return service;
        }
        set => Engine.Current.SetService(value);
    }

    public static string Text
    {
        get => Service.GetText();
        set => Service.SetText(value);
    }
}
