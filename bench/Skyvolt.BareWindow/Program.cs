using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The anchor for the game's start-up and memory: a bare Raylib-cs window opened with the game's
// flags (resizable, vsync hint, warnings only), nothing of the game loaded. Release, under a
// virtual screen:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet bench/Skyvolt.BareWindow/bin/Release/net10.0/Skyvolt.BareWindow.dll startup
//   … Skyvolt.BareWindow.dll memory [frames]    (600 by default)
// "startup" prints the time from the process's start to the first drawn frame, measured as the
// game's --measure-startup measures it; "memory" draws frames at the game's pace and prints the
// resident set, as the game's --measure-memory does.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string mode = args.Length > 0 ? args[0] : "startup";
int frames = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 600;
if (mode != "startup" && mode != "memory")
{
    Console.Error.WriteLine("usage: Skyvolt.BareWindow startup | memory [frames]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Skyvolt");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("no window: run under a virtual screen (xvfb-run)");
    return 1;
}
try
{
    if (mode == "startup")
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"bare window startup: {ms:0} ms from process start to the first drawn frame");
        return 0;
    }
    int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
    Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
    for (int i = 0; i < frames; i++)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
    Console.WriteLine($"bare window memory: {ResidentMegabytes():0} MB after {frames} frames (screen refresh rate {refresh} Hz)");
    return 0;
}
finally
{
    Raylib.CloseWindow();
}

static double ResidentMegabytes()
{
    foreach (string line in File.ReadLines("/proc/self/status"))
    {
        if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return long.Parse(parts[1], CultureInfo.InvariantCulture) / 1024.0;
    }
    return double.NaN;
}
