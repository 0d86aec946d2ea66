using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Tests.Robustness;

/// <summary>
/// What a long run must keep true: every live object at a finite place, and the runtime's
/// populations (objects, bodies, routines, controls, sounds) under bounds that no scene comes
/// near, so a leak or a spawn loop shows as a failure instead of a slow death.
/// </summary>
internal static class RuntimeHealth
{
    public const int MaxObjects = 5_000;
    public const int MaxBodies = 5_000;
    public const int MaxRoutines = 2_000;
    public const int MaxControls = 2_000;
    public const int MaxSounds = 1_000;

    /// <summary>The first broken rule, or null when the runtime is healthy.</summary>
    public static string? Problem(GameRuntime runtime)
    {
        IReadOnlyList<GameObject> objects = runtime.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (!o.IsLive) continue;
            Vector3 p = o.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                return $"object \"{o.Name}\" is at {p}";
            }
            if (!float.IsFinite(o.Transform.LocalRotation)) return $"object \"{o.Name}\" has rotation {o.Transform.LocalRotation}";
            Rigidbody2D? body = o.GetComponent<Rigidbody2D>();
            if (body != null && (!float.IsFinite(body.Velocity.X) || !float.IsFinite(body.Velocity.Y)))
            {
                return $"object \"{o.Name}\" moves at {body.Velocity}";
            }
        }

        return Over("live objects", runtime.World.Count, MaxObjects)
            ?? Over("physics bodies", runtime.Physics.BodyCount, MaxBodies)
            ?? Over("routines", runtime.Routines.Count, MaxRoutines)
            ?? Over("controls", runtime.Ui.Controls.Count, MaxControls)
            ?? Over("sound sources", runtime.Audio.Sources.Count, MaxSounds);
    }

    private static string? Over(string what, int count, int bound) =>
        count < bound ? null : $"{count} {what} (bound {bound})";
}
