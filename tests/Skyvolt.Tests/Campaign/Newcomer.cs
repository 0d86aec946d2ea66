using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Campaign;

/// <summary>
/// A first-time player who does what the hint strip says and nothing else: reads each new hint,
/// thinks for a second and a half, then does it through the on-screen pad, its thumb on a button
/// for a few frames as a person's would. Once the lessons are over it holds RIGHT to the flag,
/// tapping UP when the ALT readout sinks, as the flying lesson told it.
/// </summary>
internal sealed class Newcomer : IPadPilot
{
    private const int ThinkingFrames = 75;
    private const int TapFrames = 4;
    // The flying lesson says to tap UP now and then: this player does when ALT sinks under this.
    private const float LowestAlt = 180f;
    private const int UpTapFrames = 6;

    private readonly GameRuntime _rt;
    private readonly HashSet<string> _held = new();
    private string _read = "";
    private int _since;
    private int _tapFrames;
    private string? _tapping;
    private bool _tappedOnce;
    private int _upTap;
    private bool _tapsUp;

    public Newcomer(GameRuntime runtime) => _rt = runtime;

    /// <summary>Every hint this player read, in order.</summary>
    public List<string> Read { get; } = new();

    public void Tick()
    {
        GameObject? strip = _rt.World.Find(LevelHint.ObjectName);
        string text = strip != null ? LevelHint.Shown(strip) : _read;
        if (text != _read)
        {
            _read = text;
            Read.Add(text);
            _since = 0;
            _tappedOnce = false;
            if (Says(text, "Tap UP")) _tapsUp = true;
            foreach (string held in _held.ToList())
            {
                if (held == _tapping || held == "UP" && Says(text, "Keep holding UP")) continue;
                Set(held, false);
            }
        }
        _since++;
        if (!FinishTap()) return;
        KeepHeight();
        if (_since < ThinkingFrames) return;
        Follow(_read);
    }

    private void Follow(string hint)
    {
        if (Says(hint, "Press POWER")) TapOnce("POWER");
        else if (Says(hint, "Hold UP")) Set("UP", true);
        else if (Says(hint, "Keep holding UP and press HOLD"))
        {
            if (HoldHigh.instance is { Holdd: true }) Set("UP", false);
            else TapOnce("HOLDHIGH");
        }
        else if (Says(hint, "Press HOLD again"))
        {
            if (HoldHigh.instance is { Holdd: true }) TapOnce("HOLDHIGH");
            else Set("RIGHT", true);
        }
        else if (Says(hint, "press FIRE")) TapOnce("FIRE");
        else if (Says(hint, "press BOMB")) TapOnce("BOMP");
        else if (Says(hint, "Click the bracket")) TapOnce(NearestTargetButton());
        else if (Says(hint, "to the flag")) Set("RIGHT", true);
    }

    // Only the air part of the flight needs height: on the ground and under HOLD it keeps itself.
    private void KeepHeight()
    {
        HighDomestic? readout = HighDomestic.instance;
        bool flying = _tapsUp && HoldHigh.instance is { Holdd: false } && !_held.Contains("UP") || _upTap > 0;
        if (!flying || readout == null) return;
        if (_upTap > 0)
        {
            if (--_upTap == 0) Set("UP", false);
            return;
        }
        if (readout.Hitext < LowestAlt)
        {
            Set("UP", true);
            _upTap = UpTapFrames;
        }
    }

    private static bool Says(string hint, string words) => hint.Contains(words, StringComparison.OrdinalIgnoreCase);

    private void TapOnce(string? name)
    {
        if (_tappedOnce || name == null) return;
        _tappedOnce = true;
        _tapping = name;
        _tapFrames = TapFrames;
        Set(name, true);
    }

    // True once no tap is under way.
    private bool FinishTap()
    {
        if (_tapping == null) return true;
        if (--_tapFrames > 0) return false;
        Set(_tapping, false);
        _tapping = null;
        return true;
    }

    private string? NearestTargetButton()
    {
        GameObject? plane = _rt.World.FindWithTag("Player");
        if (plane == null) return null;
        GameObject? nearest = _rt.World.FindAllWithTag("TouchToActiveEnemy")
            .MinBy(b => System.Numerics.Vector2.Distance(b.Transform.Position2D, plane.Transform.Position2D));
        return nearest?.Name;
    }

    private void Set(string name, bool down)
    {
        if (down == _held.Contains(name)) return;
        Control? control = _rt.World.Find(name)?.GetComponent<Control>();
        if (control == null) return;
        if (down)
        {
            if (_rt.Ui.Press(control)) _held.Add(name);
        }
        else
        {
            _rt.Ui.Release(control);
            _held.Remove(name);
        }
    }
}
