using Skyvolt.Engine;

namespace Skyvolt.Game.Player;

/// <summary>
/// The engine's power switch. Before the first press both flags are false: the engine counts as
/// not yet switched on, and neither the "on" nor the "off" behaviour runs.
/// </summary>
public sealed partial class powerbutton : Behaviour
{
    public static powerbutton? instance => GameRuntime.Current.Instances.Get<powerbutton>();

    public bool active;
    public bool anactive;

    protected override void Awake() => Runtime.Instances.Claim(this);

    public void PowerStart(bool Start)
    {
        active = Start;
        anactive = !Start;
    }
}
