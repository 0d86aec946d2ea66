using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Bench;

/// <summary>
/// Simulated seconds per wall-clock second of every campaign level flown by the human-like pilot
/// from cold: each flight is a fresh process, so the level's code is compiled while it plays, as
/// when a player starts the game on it. The process runs with the desktop program's compilation
/// settings (no tiered PGO) unless the environment already says otherwise.
/// </summary>
public static class ColdLevelReport
{
    /// <summary>Steps of the first 30 s of play, and the first stretch reported apart (the compiling).</summary>
    public const int Steps = 1500, FirstSteps = 500;

    public static IReadOnlyList<string> Run(int runs)
    {
        var lines = new List<string>
        {
            string.Create(CultureInfo.InvariantCulture,
                $"every level piloted from cold, a fresh process per flight, {runs} flights each (pilot seed = game seed = 1..{runs}), median (lowest); goal ≥ 60 simulated s per s over the first 30 s"),
            $"the game's code: {CodeKind.Describe()}; load {LoadAverage()}",
            "| level | first 30 s, simulated s per s | first 10 s | after that | load ms | steps flown | methods compiled: load / flight | compiling ms: load / flight |",
            "|---|---|---|---|---|---|---|---|",
        };
        if (CampaignFlight.LevelCount == 0) return ["levels: no campaign level found (the levels folder is looked for beside and above the bench)"];
        var all = new List<double>();
        for (int level = 1; level <= CampaignFlight.LevelCount; level++)
        {
            var flights = new List<Flight>();
            for (int seed = 1; seed <= runs; seed++) flights.Add(FlyInChild(level, seed));
            all.AddRange(flights.Select(f => f.Rate));
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"| {level} | {Stats.Median(flights.Select(f => f.Rate).ToList()):0} ({flights.Min(f => f.Rate):0}) | {Stats.Median(flights.Select(f => f.FirstRate).ToList()):0} | " +
                $"{Stats.Median(flights.Select(f => f.RestRate).ToList()):0} | {Stats.Median(flights.Select(f => f.LoadMs).ToList()):0} | {flights.Min(f => f.StepsFlown)}–{flights.Max(f => f.StepsFlown)} | " +
                $"{Stats.Median(flights.Select(f => f.LoadMethods).ToList()):0} / {Stats.Median(flights.Select(f => f.FlightMethods).ToList()):0} | " +
                $"{Stats.Median(flights.Select(f => f.LoadCompileMs).ToList()):0} / {Stats.Median(flights.Select(f => f.FlightCompileMs).ToList()):0} |"));
        }
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"every level from cold: lowest flight {all.Min():0}, median {Stats.Median(all):0} simulated s per s over its first 30 s (goal ≥ 60); load {LoadAverage()}"));
        return lines;
    }

    /// <summary>The machine's load over the last minute, as /proc/loadavg gives it ("?" where there is none).</summary>
    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
        catch (UnauthorizedAccessException)
        {
            return "?";
        }
    }

    private readonly record struct Flight(double Rate, double FirstRate, double RestRate, double LoadMs, int StepsFlown,
        double LoadMethods, double FlightMethods, double LoadCompileMs, double FlightCompileMs);

    private static Flight FlyInChild(int level, int seed)
    {
        string dll = typeof(ColdLevelReport).Assembly.Location;
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet host, the child needs the bench's own file first.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(dll);
        start.ArgumentList.Add("levelcold");
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        // The desktop program's runtime settings: built without tiered PGO (the bench project with
        // it) and with the runtime's default background collections (the bench turns them off).
        if (Environment.GetEnvironmentVariable("DOTNET_TieredPGO") == null) start.Environment["DOTNET_TieredPGO"] = "0";
        if (Environment.GetEnvironmentVariable("DOTNET_gcConcurrent") == null) start.Environment["DOTNET_gcConcurrent"] = "1";
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("The bench could not start itself.");
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string? line = output.Split('\n').FirstOrDefault(l => l.StartsWith("cold ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || line == null) throw new InvalidOperationException($"The flight of level {level} failed: {output}");
        double[] f = line["cold ".Length..].Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Flight(f[0], f[1], f[2], f[3], (int)f[4], f[5], f[6], f[7], f[8]);
    }

    /// <summary>
    /// The child's part: loads the level as <see cref="CampaignFlight"/> does and lets the pilot fly
    /// its first 30 s (or until it is won or lost), timing the game's frames only (the pilot's
    /// reading of the screen is the bench's stand-in for a player, not the game's work).
    /// </summary>
    public static string FlyHere(int level, int seed)
    {
        // Compiled methods and compiling time on every thread (the runtime's tier-up worker too).
        long methods0 = JitInfo.GetCompiledMethodCount();
        TimeSpan compiling0 = JitInfo.GetCompilationTime();
        long loadStart = Stopwatch.GetTimestamp();
        var rt = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true });
        GameScenes.Register(rt);
        Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        Load(rt, level.ToString(CultureInfo.InvariantCulture));
        double loadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
        long methods1 = JitInfo.GetCompiledMethodCount();
        TimeSpan compiling1 = JitInfo.GetCompilationTime();
        var pilot = new Pilot(rt, seed);
        GamePlayControler controller = rt.World.FindWithTag(Tags.GamePlayControler)!.GetComponent<GamePlayControler>()!;
        NextLevel? finish = rt.World.FindComponent<NextLevel>();
        long first = 0, all = 0;
        int steps = 0;
        while (steps < Steps)
        {
            pilot.Tick();
            long t0 = Stopwatch.GetTimestamp();
            rt.Frame(GameClock.FixedStep);
            long took = Stopwatch.GetTimestamp() - t0;
            all += took;
            if (steps < FirstSteps) first += took;
            steps++;
            if (finish?.Next_Panel?.ActiveSelf == true || controller.gameOverPanel?.ActiveSelf == true) break;
        }
        long methods2 = JitInfo.GetCompiledMethodCount();
        TimeSpan compiling2 = JitInfo.GetCompilationTime();
        double f = Stopwatch.Frequency;
        int firstSteps = Math.Min(steps, FirstSteps), rest = steps - firstSteps;
        double rate = steps * GameClock.FixedStep / (all / f);
        double firstRate = firstSteps * GameClock.FixedStep / (first / f);
        double restRate = rest > 0 ? rest * GameClock.FixedStep / ((all - first) / f) : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"cold {rate:0.0} {firstRate:0.0} {restRate:0.0} {loadMs:0.0} {steps} {methods1 - methods0} {methods2 - methods1} " +
            $"{(compiling1 - compiling0).TotalMilliseconds:0.0} {(compiling2 - compiling1).TotalMilliseconds:0.0}");
    }

    // As a scene loads in the game: the runtime is current, the scene wakes, starts and steps once.
    private static void Load(GameRuntime rt, string sceneName)
    {
        rt.Enter();
        rt.Scenes.LoadScene(rt.Scenes.IndexOf(sceneName));
        rt.RunSteps(1);
    }
}
