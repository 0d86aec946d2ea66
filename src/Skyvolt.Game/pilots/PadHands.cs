using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// A pilot's thumbs on the pad: presses and releases the pad's controls by their names, as a
/// pointer on the screen would, and remembers which are held. Every change is logged with the
/// frame it was made in, so a run can be played again from its pad alone.
/// </summary>
internal sealed class PadHands
{
    private readonly GameRuntime _rt;
    private readonly HashSet<string> _held = new();
    private readonly List<PadAction> _log = new();
    private int _powerTicks;

    public PadHands(GameRuntime runtime) => _rt = runtime;

    /// <summary>The frame the next change will be logged under; the pilot counts it.</summary>
    public int Frame { get; set; }

    /// <summary>Every press and release so far, in order.</summary>
    public IReadOnlyList<PadAction> Log => _log;

    public bool IsHeld(string name) => _held.Contains(name);

    /// <summary>True once the engine's power switch shows on.</summary>
    public static bool PowerIsOn => powerbutton.instance is { active: true };

    /// <summary>
    /// Taps the power switch (press on one frame, release on the next) until it shows on;
    /// true once it is on and nothing of the tap is left held.
    /// </summary>
    public bool PowerOn()
    {
        if (PowerIsOn && _powerTicks == 0) return true;
        if (_powerTicks == 0) Set("POWER", true);
        else Set("POWER", false);
        _powerTicks = IsHeld("POWER") ? 1 : 0;
        return false;
    }

    /// <summary>Holds or lets go of a pad control; nothing happens when it already is so.</summary>
    public void Set(string name, bool down)
    {
        bool held = _held.Contains(name);
        if (down == held) return;
        Control? control = _rt.World.Find(name)?.GetComponent<Control>();
        if (control == null) return;
        if (down)
        {
            if (!_rt.Ui.Press(control)) return;
            _held.Add(name);
        }
        else
        {
            _rt.Ui.Release(control);
            _held.Remove(name);
        }
        _log.Add(new PadAction(Frame, name, down));
    }
}
