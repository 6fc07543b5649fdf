using System.Diagnostics;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Desktop.Audio;
using Longshot.Platform.Desktop.Input;
using Longshot.Platform.Desktop.Rendering;
using Longshot.Platform.Desktop.Services;
using Longshot.Platform.Desktop.Text;
using Longshot.Platform.Diagnostics;
using Longshot.Platform.Inputs;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;
using Longshot.Platform.Services.Clipboard;
using Raylib_cs;

namespace Longshot.Platform.Desktop;

/// <summary>
/// Runs an engine in a native window: opens it (resizable; F11 switches full screen), feeds the window's input,
/// steps the engine with the real time between frames at the application's target frame rate, draws its cameras,
/// serves its screenshot requests, and closes cleanly when the window is closed or the game quits.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const int DefaultFrameRate = 60;

    private readonly Engine _engine;
    private readonly DesktopOptions _options;
    private int _appliedFrameRate = int.MinValue;
    private double _frameSeconds;
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _disposed;
    private RaylibInput? _input;
    private ApplicationMessages? _applicationMessages;

    private DesktopHost(Engine engine, DesktopOptions options, GpuTextures textures, RaylibRenderBackend renderer,
        RaylibAudioBackend audio, WindowSurface surface)
    {
        GraphicsRendererName = surface.Renderer;
        Multisampled = surface.Multisampled;
        _engine = engine;
        _options = options;
        Textures = textures;
        Renderer = renderer;
        Audio = audio;
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
    }

    /// <summary>The host of the running window on this thread (the user-interface renderer finds its tools here).</summary>
    public static DesktopHost? Current { get; private set; }

    public GpuTextures Textures { get; }
    public RaylibRenderBackend Renderer { get; }
    /// <summary>The glyph atlases of the interface's text, on the GPU.</summary>
    public AtlasTextures GlyphTextures { get; } = new();
    public RaylibAudioBackend Audio { get; }

    /// <summary>The OpenGL renderer drawing the window (GL_RENDERER), empty when it could not be read.</summary>
    public string GraphicsRendererName { get; }

    /// <summary>Whether the window was opened with 4× multisampling.</summary>
    public bool Multisampled { get; }

    /// <summary>Raised once a frame after the engine stepped and before the picture is shown (measurements).</summary>
    public event Action<DesktopHost>? FrameDrawn;

    /// <summary>Raised once a frame after the picture was handed over, before the wait for the next frame (measurements).</summary>
    public event Action<DesktopHost>? FrameFinished;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// The last frame's own work in milliseconds: from its start to the picture handed over (input, the engine's step,
    /// drawing and the buffer swap), without the wait the frame rate adds before the next frame.
    /// </summary>
    public double LastFrameWorkMilliseconds { get; private set; }

    /// <summary>Opens the window and its devices for an engine, which gets the window's input, drawing and sound.</summary>
    public static DesktopHost Open(Engine engine, DesktopOptions options)
    {
        NativeHeap.KeepFreedMemory();
        var surface = OpenWindow(options);
        GpuTextures textures;
        RaylibRenderBackend renderer;
        try
        {
            textures = new GpuTextures();
            renderer = new RaylibRenderBackend(textures);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        var audio = new RaylibAudioBackend();
        var host = new DesktopHost(engine, options, textures, renderer, audio, surface);
        host._input = new RaylibInput();
        engine.InputSource = host._input;
        RenderSystem.Install(engine, renderer);
        Ui.UiRenderer.Install(engine, textures, host.GlyphTextures, options.FontPath);
        AudioSystem.For(engine).Backend = audio;
        engine.Screen.ModeRequested += host.OnModeRequested;
        engine.SetService<IClipboard>(new RaylibClipboard());
        host._applicationMessages = ApplicationMessages.For(engine);
        host.ReportScreen();
        Current = host;
        return host;
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (true)
        {
            ApplyFrameRate();
            var now = clock.Elapsed.TotalSeconds;
            ReportScreen();

            var delta = (float)(now - last);
            last = now;

            // Minimising and the focus reach the game as application messages early in the frame.
            _applicationMessages?.Report(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            Raylib.BeginDrawing();
            _engine.Step(FrameCount == 0 ? 1f / DefaultFrameRate : delta);
            FrameCount++;
            // Read from the engine's input, which also holds keys tapped between two frames.
            if (_engine.InputState.KeyDown[(int)KeyCode.F11]) ToggleFullScreen();
            ServeScreenshots();
            var lastFrame = _engine.QuitRequested || Raylib.WindowShouldClose() ||
                            (_options.Frames is { } limit && FrameCount >= limit);
            if (lastFrame && _options.ScreenshotPath is { } path) ScreenshotWriter.Save(path);
            FrameDrawn?.Invoke(this);
            Raylib.EndDrawing();
            LastFrameWorkMilliseconds = (clock.Elapsed.TotalSeconds - now) * 1000.0;
            FrameFinished?.Invoke(this);
            if (lastFrame) break;
            FramePacer.WaitUntil(clock, now + _frameSeconds);
        }
        return _engine.ExitCode;
    }

    private readonly record struct WindowSurface(string Renderer, bool Multisampled);

    /// <summary>
    /// Opens the window with multisampling as <see cref="DesktopOptions.Multisampling"/> decides. Which renderer draws is
    /// known only once a window is open: an automatic choice starts from the renderer seen last time, and when the
    /// renderer turns out otherwise the window is opened again before anything is loaded onto it.
    /// </summary>
    private static WindowSurface OpenWindow(DesktopOptions options)
    {
        var asked = GraphicsRenderer.WantsMultisampling(options.Multisampling, options.LastRenderer);
        var got = OpenWindow(options, asked);
        var renderer = GraphicsRenderer.Read();
        if (options.Multisampling == MultisamplingMode.Auto && renderer.Length > 0 &&
            GraphicsRenderer.WantsMultisampling(MultisamplingMode.Auto, renderer) != asked)
        {
            Raylib.CloseWindow();
            got = OpenWindow(options, !asked);
            renderer = GraphicsRenderer.Read();
        }
        Log.Info($"Graphics: {(renderer.Length > 0 ? renderer : "unknown renderer")}, multisampling {(got ? "on" : "off")}.");
        return new WindowSurface(renderer, got);
    }

    /// <summary>Opens the window; true when it has multisampling.</summary>
    private static bool OpenWindow(DesktopOptions options, bool multisampling)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady() && multisampling)
        {
            // Virtual screens often have no multisampled visual: try again without it.
            Log.Info("The window could not be opened with multisampling; opening it without.");
            multisampling = false;
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display? DISPLAY is '" + Environment.GetEnvironmentVariable("DISPLAY") + "').");
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FullScreen) Raylib.ToggleFullscreen();
        return multisampling;
    }

    // The loop keeps the frame rate itself rather than leaving the wait inside raylib's EndDrawing, so that a frame's
    // own work can be told apart from the wait for the next one.
    private void ApplyFrameRate()
    {
        var wanted = _options.Unthrottled ? 0 : _engine.TargetFrameRate > 0 ? _engine.TargetFrameRate : DefaultFrameRate;
        if (wanted == _appliedFrameRate) return;
        if (_appliedFrameRate == int.MinValue) Raylib.SetTargetFPS(0);
        _appliedFrameRate = wanted;
        _frameSeconds = wanted > 0 ? 1.0 / wanted : 0.0;
    }

    private void ReportScreen() =>
        _engine.Screen.Report(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.IsWindowFullscreen());

    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    private void OnModeRequested(int width, int height, bool fullScreen)
    {
        if (fullScreen != Raylib.IsWindowFullscreen()) ToggleFullScreen();
        if (!fullScreen) Raylib.SetWindowSize(width, height);
        ReportScreen();
    }

    private void ServeScreenshots()
    {
        var queue = _engine.GetService<ScreenshotQueue>();
        while (queue.TryDequeue(out var request)) ScreenshotWriter.Save(request.Path, request.SuperSize);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.Screen.ModeRequested -= OnModeRequested;
        if (ReferenceEquals(Current, this)) Current = null;
        AudioSystem.For(_engine).Backend = null;
        if (ReferenceEquals(_engine.InputSource, _input)) _engine.InputSource = null;
        if (_engine.FindService<IClipboard>() is RaylibClipboard) _engine.SetService<IClipboard>(new MemoryClipboard());
        _input?.Dispose();
        Audio.Dispose();
        GlyphTextures.Dispose();
        Renderer.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
    }
}
