using System.Diagnostics;
using System.Text.Json;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;

namespace Longshot;

/// <summary>Opens the game in a desktop window.</summary>
internal static class WindowLauncher
{
    /// <summary>Setting that names a TTF file for the game's text (empty: the system's sans-serif font).</summary>
    public const string FontPathSetting = "ui.fontPath";

    /// <summary>Setting for 4× multisampling: "on" or "off"; anything else leaves it to the renderer (off on a software rasteriser).</summary>
    public const string MultisamplingSetting = "graphics.msaa";

    /// <summary>The OpenGL renderer seen on the last start, so the window opens right the first time.</summary>
    public const string LastRendererSetting = "graphics.renderer";

    public static int Run(LaunchOptions options, EngineOptions engineOptions)
    {
        using var engine = new Engine(engineOptions with { Headless = false });
        DesktopHost host;
        try
        {
            host = DesktopHost.Open(engine, new DesktopOptions
            {
                Width = options.Width,
                Height = options.Height,
                FullScreen = options.FullScreen,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                FontPath = Settings.GetString(FontPathSetting),
                Multisampling = ChooseMultisampling(options.Multisampling, Settings.GetString(MultisamplingSetting)),
                LastRenderer = Settings.GetString(LastRendererSetting),
                Unthrottled = options.Unthrottled,
            });
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        if (host.GraphicsRendererName.Length > 0 && host.GraphicsRendererName != Settings.GetString(LastRendererSetting))
            Settings.SetString(LastRendererSetting, host.GraphicsRendererName);
        using (host)
        {
            Program.StartGame(options);
            var stats = new FrameStats();
            if (options.ReportPath is not null) MeasureFrames(host, stats, Math.Min(30, (options.Frames ?? int.MaxValue) / 4));
            host.FrameFinished += CollectLoadingGarbage;
            host.FrameFinished += static _ => StartupReport.FrameDone();
            var exitCode = host.Run();
            if (options.ReportPath is not null)
            {
                RunReport.Sections.Add(("rendering", json => WriteRendering(json, engine, host)));
                if (!RunReport.Write(options.ReportPath, engine, stats, "window") && exitCode == 0) exitCode = 1;
            }
            return exitCode;
        }
    }

    /// <summary>
    /// Once the first scene has been built and drawn (its meshes and textures uploaded), the garbage of loading is
    /// collected and the memory it took given back, so play does not carry it along.
    /// </summary>
    private static void CollectLoadingGarbage(DesktopHost host)
    {
        if (host.FrameCount != 2) return;
        host.FrameFinished -= CollectLoadingGarbage;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The command line decides first, then the stored setting; otherwise the renderer does.</summary>
    internal static MultisamplingMode ChooseMultisampling(bool? commandLine, string setting) => commandLine switch
    {
        true => MultisamplingMode.On,
        false => MultisamplingMode.Off,
        _ => setting switch
        {
            "on" => MultisamplingMode.On,
            "off" => MultisamplingMode.Off,
            _ => MultisamplingMode.Auto,
        },
    };

    /// <summary>Records every frame's length (from one shown picture to the next), its own work and what it allocated.</summary>
    private static void MeasureFrames(DesktopHost host, FrameStats stats, int warmUpFrames)
    {
        var lastTicks = 0L;
        var lastAllocated = 0L;
        host.FrameFinished += h =>
        {
            var ticks = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            // The first frames load fonts and upload meshes and textures; they are not the steady state.
            if (h.FrameCount > Math.Max(2, warmUpFrames))
                stats.Add(Stopwatch.GetElapsedTime(lastTicks, ticks).TotalMilliseconds, h.LastFrameWorkMilliseconds, allocated - lastAllocated);
            lastTicks = ticks;
            lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        };
    }

    private static void WriteRendering(Utf8JsonWriter json, Engine engine, DesktopHost host)
    {
        var render = engine.GetService<RenderStats>();
        json.WriteStartObject();
        json.WriteNumber("drawCalls", render.DrawCalls);
        json.WriteNumber("triangles", render.Triangles);
        json.WriteNumber("cameras", render.Cameras);
        json.WriteNumber("culled", render.Culled);
        json.WriteNumber("uiGraphics", render.UiGraphics);
        json.WriteNumber("uiBatches", render.UiBatches);
        json.WriteNumber("meshesOnGpu", host.Renderer.UploadedMeshCount);
        json.WriteNumber("texturesOnGpu", host.Textures.Count);
        json.WriteNumber("glyphAtlasTextures", host.GlyphTextures.Count);
        json.WriteNumber("glyphAtlasBytes", host.GlyphTextures.Bytes);
        json.WriteString("graphicsRenderer", host.GraphicsRendererName);
        json.WriteBoolean("multisampling", host.Multisampled);
        json.WriteEndObject();
    }
}
