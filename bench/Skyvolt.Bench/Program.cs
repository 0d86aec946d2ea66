using Skyvolt.Bench;

// Engine loop benchmark: 1,000 objects with behaviours and rigid bodies, stepped headless, one
// physics step per frame. Reports time per frame and per physics step and the managed bytes
// allocated per frame in steady state, the physics library's own share measured apart.
// Run in Release: dotnet run -c Release --project bench/Skyvolt.Bench [objects]
int objects = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 1000;
foreach (bool stacked in new[] { false, true })
{
    var scene = new EngineLoopScene(objects, stacked) { Name = stacked ? "stacked on the floor" : "moving in the air" };
    scene.Warm(600);
    Console.WriteLine(scene.Measure(frames: 3000));
}
return 0;
