using System.Numerics;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// What the pilot keeps in mind of what it saw: the letters not yet taken (a closed gate sends it
/// back for them), the gate, and the finish once it showed.
/// </summary>
internal sealed class PilotMemory
{
    // Two sightings this close are the same letter, judged twice.
    private const float Same = 0.8f;

    public List<Vector2> Tokens { get; } = new();
    public Vector2? Finish { get; private set; }
    public Vector2? Gate { get; private set; }
    public bool GateClosed { get; private set; }

    public void Take(PilotSight sight)
    {
        if (sight.Finish is { } finish) Finish = finish;
        if (sight.Gate is { } gate)
        {
            Gate = gate;
            GateClosed = sight.GateClosed;
        }
        // A letter remembered where the screen shows none has been taken.
        Tokens.RemoveAll(t => t.X > sight.ScreenLeft + 1f && t.X < sight.ScreenRight - 1f && !sight.Tokens.Any(s => Vector2.Distance(s, t) < Same));
        foreach (Vector2 seen in sight.Tokens)
        {
            int known = Tokens.FindIndex(t => Vector2.Distance(seen, t) < Same);
            if (known < 0) Tokens.Add(seen);
        }
    }
}
