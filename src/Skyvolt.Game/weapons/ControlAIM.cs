using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Weapons;

/// <summary>
/// The range watcher: how far the player is from the nearest target button, whether an aimed
/// rocket may be launched (<see cref="FinalDis"/> below <see cref="LimitDist"/>), and the range
/// text on the first cockpit line.
/// </summary>
public sealed class ControlAIM : Behaviour
{
    // A button that is gone counts as this far away.
    private const float GoneDistance = 1000f;

    public static ControlAIM? instance => GameRuntime.Current.Instances.Get<ControlAIM>();

    public List<GameObject?> target = new();
    public List<float> Finaldis = new();
    public float FinalDis;
    public float LimitDist;
    public float MaxDist;
    public int I;

    private GameObject? player;

    protected override void Awake()
    {
        Runtime.Instances.Claim(this);
        target = new List<GameObject?>(FindAllWithTag(Tags.TouchToActiveEnemy));
        player = FindWithTag(Tags.Player);
        // The scene gives one entry per button.
        while (Finaldis.Count < target.Count) Finaldis.Add(0f);
        NothingToAimAt();
    }

    protected override void FixedUpdate()
    {
        CreatArray();
        if (FinalDis < LimitDist) StatusBoard.Post("STATUS", "SELECT TARGET TO FIRE !");

        powerbutton? power = powerbutton.instance;
        if (LimitDist < FinalDis && FinalDis < MaxDist) StatusBoard.Post("STATUS", "NEARBY TARGET");
        else if (FinalDis > MaxDist && power != null && power.active) StatusBoard.Post("STATUS", "ALL FINE! ");
        else if (FinalDis > MaxDist && power != null && !power.active && power.anactive) StatusBoard.Post("STATUS", "PRESS POWER BUTTON TO START ");
    }

    /// <summary>Recomputes the distance to every button and the smallest of them.</summary>
    public void CreatArray()
    {
        if (NothingToAimAt()) return;
        // Without the aircraft there is nothing to measure from; the last values stay.
        if (player == null || !player.IsLive) return;
        Vector2 from = player.Transform.Position2D;
        int last = Math.Min(target.Count, Finaldis.Count);
        for (int i = I; i < last; i++)
        {
            GameObject? button = target[i];
            Finaldis[i] = button != null && button.IsLive ? Vector2.Distance(from, button.Transform.Position2D) : GoneDistance;
        }
        // The smallest entry of the whole list counts, also entries below I that are no longer refreshed.
        float smallest = Finaldis.Min();
        for (int i = I; i < last; i++)
        {
            if (Finaldis[i] == smallest) FinalDis = smallest;
        }
    }

    // A scene without a single target button (a level with no tanks and no guns) has nothing in
    // range: it reads as far as a level whose targets are all gone, so no aimed rocket is spent
    // and the first line asks for the power or says all is fine, as in any other level.
    private bool NothingToAimAt()
    {
        if (target.Count > 0) return false;
        FinalDis = GoneDistance;
        return true;
    }
}
