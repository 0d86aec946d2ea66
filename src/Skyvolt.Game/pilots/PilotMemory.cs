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
    // A carrier on patrol can be this far from where it was last seen.
    private const float CarrierSame = 2.5f;

    public List<Vector2> Tokens { get; } = new();
    // Enemies seen carrying a pickup; a closed gate with no letter left sends it back to them.
    public List<Vector2> Carriers { get; } = new();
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
        // A carrier moves a little and is judged afresh at each look; one gone from where the
        // screen shows it has been destroyed.
        Carriers.RemoveAll(c => c.X > sight.ScreenLeft + 1f && c.X < sight.ScreenRight - 1f && !sight.Carriers.Any(s => Vector2.Distance(s, c) < CarrierSame));
        foreach (Vector2 seen in sight.Carriers)
        {
            int known = Carriers.FindIndex(c => Vector2.Distance(seen, c) < CarrierSame);
            if (known < 0) Carriers.Add(seen);
            else Carriers[known] = seen;
        }
    }
}
