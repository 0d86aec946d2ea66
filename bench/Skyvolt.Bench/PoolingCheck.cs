using System.Globalization;
using System.Text;
using Skyvolt.BenchScene;
using Skyvolt.Engine;

namespace Skyvolt.Bench;

/// <summary>
/// The bench scene run twice from the same seed, with the shots' and effects' pools on and off:
/// the world written out exactly (every live object's id, name, place and turn, floats by their
/// bits) every 50 steps must be the same, or the check names the first step where it is not.
/// </summary>
public static class PoolingCheck
{
    public static IReadOnlyList<string> Run(IBenchPrefabs prefabs, int steps)
    {
        var on = new BenchLevelRun(prefabs, warmSteps: 0);
        var off = new BenchLevelRun(prefabs, warmSteps: 0, pooling: false);
        for (int step = 50; step <= steps; step += 50)
        {
            on.Runtime.RunSteps(50);
            off.Runtime.RunSteps(50);
            if (State(on.Runtime) != State(off.Runtime))
                return [string.Create(CultureInfo.InvariantCulture, $"pools on and off: the worlds part by step {step} ({on.Runtime.World.Pools.Reused} spawns served from a pool by then)")];
        }
        return [string.Create(CultureInfo.InvariantCulture,
            $"pools on and off: the same world, object by object, at each of {steps / 50} samples over {steps} steps ({on.Runtime.World.Pools.Reused} spawns served from a pool)")];
    }

    private static string State(GameRuntime rt)
    {
        var text = new StringBuilder();
        foreach (GameObject o in rt.World.Objects)
        {
            if (!o.IsLive) continue;
            Transform t = o.Transform;
            text.Append(CultureInfo.InvariantCulture,
                $"{o.Id} {o.Name} {o.ActiveSelf} {BitConverter.SingleToInt32Bits(t.Position.X)} {BitConverter.SingleToInt32Bits(t.Position.Y)} {BitConverter.SingleToInt32Bits(t.Rotation)}\n");
        }
        return text.ToString();
    }
}
