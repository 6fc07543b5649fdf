using Raylib_cs;

namespace Longshot.Bench.Window;

/// <summary>
/// The yardstick for start-up and memory: a bare Raylib-cs program that opens a 1280 × 720 window, shows FRAMES cleared
/// frames (one by default) and closes. Time it as a whole process against the game started with the same frame count:
/// <code>dotnet run -c Release --project bench -- --bare-window [FRAMES]</code>
/// </summary>
internal static class BareWindowStart
{
    public const string Switch = "--bare-window";

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Bare Raylib-cs window");
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
