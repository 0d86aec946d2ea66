using System.Numerics;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// What is on the screen at one frame, as a player takes it in: where things are (a little off,
/// as an eye judges them), sorted by what they look like, and the gauges of the HUD.
/// </summary>
internal sealed class PilotSight
{
    public int Frame { get; set; }

    /// <summary>The player's own aircraft; none while it is not on the screen.</summary>
    public Vector2? Plane { get; set; }

    /// <summary>1 when the aircraft points right, −1 left.</summary>
    public float Facing { get; set; } = 1f;

    public Vector2? Finish { get; set; }
    public Vector2? Gate { get; set; }
    public bool GateClosed { get; set; }

    /// <summary>Tanks, guns, launchers, enemy aircraft and the shots they fire: what to shoot at.</summary>
    public List<Vector2> Hostiles { get; } = new();

    /// <summary>Tanks not yet broken: worth stopping over to bomb.</summary>
    public List<Vector2> Tanks { get; } = new();

    /// <summary>Enemies with a pickup drawn on them, which they let fall when they die.</summary>
    public List<Vector2> Carriers { get; } = new();

    /// <summary>The aircraft not to shoot.</summary>
    public List<Vector2> Neutrals { get; } = new();

    /// <summary>The big ones not to fly into: the contact hazard, the bombers, the gunships.</summary>
    public List<Vector2> Heavies { get; } = new();

    /// <summary>Fuel and time cans and repair kits.</summary>
    public List<Vector2> Pickups { get; } = new();

    /// <summary>The letters the gate wants.</summary>
    public List<Vector2> Tokens { get; } = new();

    /// <summary>The fuel and time gauges, as a share of full (0 to 1).</summary>
    public float FuelShare { get; set; } = 1f;
    public float TimeShare { get; set; } = 1f;

    /// <summary>The left and right edges of the world on the screen.</summary>
    public float ScreenLeft { get; set; }
    public float ScreenRight { get; set; }

    public void Clear()
    {
        Plane = null;
        Finish = null;
        Gate = null;
        GateClosed = false;
        Hostiles.Clear();
        Tanks.Clear();
        Carriers.Clear();
        Neutrals.Clear();
        Heavies.Clear();
        Pickups.Clear();
        Tokens.Clear();
    }
}
