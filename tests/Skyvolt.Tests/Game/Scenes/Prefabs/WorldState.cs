using System.Globalization;
using System.Text;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

/// <summary>
/// Every live object of a world written out exactly (floats by their bits): id, name, tag, active
/// flag, place, turn, scale, its body's velocity, its sprite's flash and visibility, and its
/// emitter's live particles. Two runs that agree on this agree on everything the player sees.
/// </summary>
internal static class WorldState
{
    public static string Of(GameRuntime rt)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"steps {rt.Time.StepCount} bodies {rt.Physics.BodyCount}\n");
        foreach (GameObject o in rt.World.Objects)
        {
            if (!o.IsLive) continue;
            Transform t = o.Transform;
            text.Append(CultureInfo.InvariantCulture,
                $"{o.Id} {o.Name} {o.Tag} {o.ActiveSelf} {Bits(t.Position.X)} {Bits(t.Position.Y)} {Bits(t.Rotation)} {Bits(t.LossyScale.X)} {Bits(t.LossyScale.Y)}");
            if (o.GetComponent<Rigidbody2D>() is { } rb) text.Append(CultureInfo.InvariantCulture, $" v {Bits(rb.Velocity.X)} {Bits(rb.Velocity.Y)}");
            if (o.GetComponent<SpriteRenderer>() is { } s) text.Append(CultureInfo.InvariantCulture, $" s {s.Visible} {s.Flash} {s.Color}");
            if (o.GetComponent<ParticleEmitter>() is { } e)
            {
                text.Append(CultureInfo.InvariantCulture, $" p {e.LiveCount}");
                foreach (Particle p in e.Live) text.Append(CultureInfo.InvariantCulture, $" {Bits(p.Position.X)}");
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The first lines where two states differ, for a failure's message.</summary>
    public static string Difference(string a, string b)
    {
        string[] la = a.Split('\n'), lb = b.Split('\n');
        var diff = new StringBuilder();
        for (int i = 0, shown = 0; i < Math.Max(la.Length, lb.Length) && shown < 6; i++)
        {
            string x = i < la.Length ? la[i] : "", y = i < lb.Length ? lb[i] : "";
            if (x == y) continue;
            diff.Append("off: ").Append(x).Append("\non:  ").Append(y).Append('\n');
            shown++;
        }
        return diff.ToString();
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);
}
