using Skyvolt.Bench;

// Engine loop benchmark: 1,000 objects with behaviours and rigid bodies, stepped headless.
// Reports time per physics step and per frame, and managed bytes allocated per frame in steady
// state, with the physics library's own share measured apart.
int objects = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 1000;
var scene = new EngineLoopScene(objects);
scene.Warm(600);
EngineLoopReport report = scene.Measure(frames: 3000);
Console.WriteLine(report);
return 0;
