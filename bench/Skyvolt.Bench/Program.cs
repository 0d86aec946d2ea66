using Skyvolt.Bench;
using Skyvolt.Engine.Services;
using Skyvolt.BenchScene;
using Skyvolt.Game.Pilots;

// Headless measurements, Release only: dotnet run -c Release --project bench/Skyvolt.Bench [what] [pairs]
//   loop      the engine loop with 1,000 bobbing bodies (time and bytes per frame)
//   physics   our physics step against a bare library world of the same bodies, alternately
//   step [pairs] [warm steps]  a whole headless game step against the bare step; simulated seconds per second
//   pooling   the bench scene with the shots' and effects' pools on and off: the same world every 50 steps
//   alloc     bytes per frame and per step in steady play; gen-2 collections over a level's run
//   allocdiag [level]  which types allocate in steady play (sampled), of the bench scene or of a piloted campaign level
//   levels [runs]  simulated seconds per second of every campaign level, piloted from cold (a process per flight)
//   recorder [level]  bytes per frame of a real campaign level with its recorder on, and the recorder's share
//   all       physics, step, alloc and levels (the default)
//   pilot [runs] [level...] [--difficulty cadet|pilot|ace]
//             the human-like pilot on each level and aircraft: wins, times, kills, score
string what = args.Length > 0 ? args[0] : "all";
int pairs = args.Length > 1 && int.TryParse(args[1], out int p) && p > 0 ? p : 5;
IBenchPrefabs prefabs = BenchPrefabs.FromEnvironment();
if (what != "levelcold") Console.WriteLine($"bench scene: busiest level built from {prefabs.Name}");
switch (what)
{
    case "loop":
        RunLoop(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 1000);
        break;
    case "physics":
        Print(new PhysicsComparison(new BenchLevelRun(prefabs)).Run(pairs, 200));
        break;
    case "step":
        // A third number warms the level up for that many steps first (600 by default); a few
        // thousand let tiered compilation finish, for the steady state.
        int warm = args.Length > 2 && int.TryParse(args[2], out int w) && w >= 0 ? w : 600;
        Print(new StepComparison(new BenchLevelRun(prefabs, warm)).Run(pairs, 200));
        break;
    case "pooling":
        Print(PoolingCheck.Run(prefabs, 3000));
        break;
    case "alloc":
        Print(AllocationReport.Run(new BenchLevelRun(prefabs), 600, 6000, new BenchLevelRun(prefabs, pooling: false)));
        break;
    case "allocdiag":
        if (args.Length > 1 && int.TryParse(args[1], out int sampledLevel))
        {
            var counts = new Dictionary<string, int>();
            for (int i = 0; i < 10; i++)
                foreach (KeyValuePair<string, int> e in RecorderReport.Sample(sampledLevel, 600, 6000)) counts[e.Key] = counts.GetValueOrDefault(e.Key) + e.Value;
            foreach (KeyValuePair<string, int> e in counts.OrderByDescending(e => e.Value)) Console.WriteLine($"{e.Value,6} {e.Key}");
            break;
        }
        var sampled = new BenchLevelRun(prefabs);
        using (var sampler = new AllocationSampler())
        {
            sampled.Runtime.RunFrames(30000, 1.0 / 60.0);
            foreach (KeyValuePair<string, int> e in sampler.ByType.OrderByDescending(e => e.Value)) Console.WriteLine($"{e.Value,6} {e.Key}");
        }
        break;
    case "levels":
        Print(ColdLevelReport.Run(args.Length > 1 && int.TryParse(args[1], out int flights) && flights > 0 ? flights : 5));
        break;
    case "levelcold":
        // One cold flight, started by "levels" in a process of its own.
        Console.WriteLine(ColdLevelReport.FlyHere(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture)));
        break;
    case "recorder":
        int recorded = 1;
        if (args.Length > 1 && (!int.TryParse(args[1], out recorded) || recorded < 1 || recorded > CampaignFlight.LevelCount))
        {
            Console.Error.WriteLine($"recorder: \"{args[1]}\" is not a level; there are levels 1 to {CampaignFlight.LevelCount}");
            return 2;
        }
        Print(RecorderReport.Run(recorded, 600, 6000));
        break;
    case "pilot":
        var pilotArgs = args.Skip(1).ToList();
        Difficulty difficulty = Difficulty.Pilot;
        int flag = pilotArgs.IndexOf("--difficulty");
        if (flag >= 0)
        {
            Difficulty? named = flag + 1 < pilotArgs.Count ? pilotArgs[flag + 1] switch
            {
                "cadet" => Difficulty.Cadet,
                "pilot" => Difficulty.Pilot,
                "ace" => Difficulty.Ace,
                _ => null,
            } : null;
            if (named == null)
            {
                Console.Error.WriteLine("pilot: --difficulty takes cadet, pilot or ace");
                return 2;
            }
            difficulty = named.Value;
            pilotArgs.RemoveRange(flag, 2);
        }
        int runs = 20;
        if (pilotArgs.Count > 0 && (!int.TryParse(pilotArgs[0], out runs) || runs < 1))
        {
            Console.Error.WriteLine($"pilot: the number of runs must be a whole number above 0, not \"{pilotArgs[0]}\"");
            return 2;
        }
        var levels = new List<int>();
        foreach (string a in pilotArgs.Skip(1))
        {
            if (!int.TryParse(a, out int level) || level < 1 || level > CampaignFlight.LevelCount)
            {
                Console.Error.WriteLine($"pilot: \"{a}\" is not a level; there are levels 1 to {CampaignFlight.LevelCount}");
                return 2;
            }
            levels.Add(level);
        }
        if (levels.Count == 0) levels = Enumerable.Range(1, CampaignFlight.LevelCount).ToList();
        Print(PilotReport.Run(runs, levels, difficulty));
        break;
    case "all":
        var run = new BenchLevelRun(prefabs);
        Print(new PhysicsComparison(run).Run(pairs, 200));
        Print(new StepComparison(run).Run(pairs, 200));
        Print(AllocationReport.Run(run, 600, 6000));
        Print(ColdLevelReport.Run(pairs));
        Print(RecorderReport.Run(1, 600, 6000));
        break;
    default:
        Console.Error.WriteLine($"unknown measurement \"{what}\": use loop, physics, step, alloc, allocdiag, levels, recorder, pilot or all");
        return 2;
}
return 0;

static void Print(IReadOnlyList<string> lines)
{
    foreach (string line in lines) Console.WriteLine(line);
}

static void RunLoop(int objects)
{
    foreach (bool stacked in new[] { false, true })
    {
        var scene = new EngineLoopScene(objects, stacked) { Name = stacked ? "stacked on the floor" : "moving in the air" };
        scene.Warm(600);
        Console.WriteLine(scene.Measure(frames: 3000));
    }
}
