using Skyvolt.Engine;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// The flight runner's own count of what a run met: it notes the hostile units, the pickups and
/// the neutral aircraft once the level has started and, at the end, which of them are gone. None
/// of them leaves a level but by being destroyed or taken, so "gone" is "killed" or "picked up".
/// A unit still burning when the run ends is not yet gone and not counted. This is the
/// measurement's side: no pilot reads it.
/// </summary>
internal sealed class FlightTally
{
    private readonly List<GameObject> _hostiles = new();
    private readonly List<GameObject> _pickups = new();
    private readonly List<GameObject> _neutrals = new();

    public FlightTally(World world)
    {
        foreach (GameObject o in world.Objects)
        {
            if (!o.IsLive || o.Transform.Parent != null) continue;
            if (o.Name == "airplane") _neutrals.Add(o);
            else if (o.Name is "Fuel Can" or "Time Can" or "Repair Kit" or "Token") _pickups.Add(o);
            // The contact hazard goes when it rams the aircraft, and the fly-by aircraft when its
            // time is up: neither is a kill. Tanks, guns, launchers and the other aircraft go only
            // when destroyed.
            else if (o.Name is not ("BIGFN1" or "blackplane") && o.Tag is "tankcp" or "fireshooter" or "E1" or "E2") _hostiles.Add(o);
        }
    }

    public int Kills => Gone(_hostiles);
    public int PickupsTaken => Gone(_pickups);
    public int NeutralsLost => Gone(_neutrals);

    private static int Gone(List<GameObject> objects) => objects.Count(o => !o.IsLive);
}
