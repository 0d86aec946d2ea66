using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Flow;

namespace Skyvolt.Game.Pilots;

/// <summary>What the autopilot looks at, gathered once per tick from the live objects.</summary>
internal sealed class WorldView
{
    private readonly GameRuntime _rt;

    public WorldView(GameRuntime runtime) => _rt = runtime;

    public Vector2? Finish { get; private set; }
    public Vector2? Gate { get; private set; }
    public bool GateClosed { get; private set; }
    public List<Vector2> Tokens { get; } = new();
    public List<Vector2> Pickups { get; } = new();
    public List<Vector2> Targets { get; } = new();
    // The neutral aircraft first (NeutralCount of them), then the heavy ones.
    public List<Vector2> Avoid { get; } = new();
    public int NeutralCount { get; private set; }
    // Enemies still holding a pickup they let fall when they die.
    public List<Vector2> Carriers { get; } = new();

    public void Refresh()
    {
        Finish = null;
        Gate = null;
        GateClosed = false;
        Tokens.Clear();
        Pickups.Clear();
        Targets.Clear();
        Avoid.Clear();
        Carriers.Clear();
        var hazards = new List<Vector2>();
        foreach (GameObject o in _rt.World.Objects)
        {
            if (!o.IsLive || !o.ActiveInHierarchy || o.Transform.Parent != null) continue;
            Vector2 p = o.Transform.Position2D;
            if (o.GetComponent<CarriedDrop>() is { Holding: true }) Carriers.Add(p);
            switch (o.Name)
            {
                case "Finish": Finish = p; continue;
                case "Gate":
                    Gate = p;
                    GateClosed = o.GetComponent<dontstop>()?.IsClosed ?? false;
                    continue;
                case "Token": Tokens.Add(p); continue;
                case "Fuel Can" or "Time Can" or "Repair Kit": Pickups.Add(p); continue;
                case "airplane": Avoid.Add(p); continue;
                // Too tough to shoot down on the way: the big hazard, the bombers and the gunships.
                case "BIGFN1" or "EB1" or "EB2" or "EB3" or "EW1" or "EW2": hazards.Add(p); continue;
            }
            // Enemies and the rockets and shells the player's rocket can knock down.
            if (o.Tag is "tankcp" or "fireshooter" or "E1" or "E2" or "ROCKT" or "ROCKT2" or "bulletank") Targets.Add(p);
        }
        NeutralCount = Avoid.Count;
        Avoid.AddRange(hazards);
    }
}
