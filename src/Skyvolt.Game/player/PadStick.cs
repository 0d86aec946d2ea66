using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Player;

/// <summary>
/// Lets the gamepad's sticks and triggers hold the pad's arrow buttons, as a thumb on the screen
/// would, so they go through the same pad handlers as everything else. Which stick direction holds
/// which arrow, the vertical flip and the dead zone come from the player's bindings at level load.
/// </summary>
public sealed class PadStick : Behaviour
{
    private static readonly string[] s_arrows = [ObjectNames.UP, ObjectNames.DOWN, ObjectNames.LEFT, ObjectNames.RIGHT];

    private readonly Control?[] _arrows = new Control?[4];

    /// <summary>
    /// The arrows' objects, UP, DOWN, LEFT, RIGHT, as the cockpit builds them. They are hidden
    /// until the power is on, where a search by name cannot find them; a missing one is searched.
    /// </summary>
    public GameObject?[] Arrows = new GameObject?[4];
    private readonly StickDirection[] _bound = new StickDirection[4];
    private readonly bool[] _held = new bool[4];
    private bool _invertY;
    private float _pushAt = Preferences.DefaultStickDeadZone;

    protected override void Start()
    {
        InputBindings bindings = InputBindings.Of(Runtime);
        IReadOnlyList<string> actions = InputBindings.StickActions;
        for (int i = 0; i < s_arrows.Length; i++)
        {
            GameObject? arrow = i < Arrows.Length ? Arrows[i] : null;
            _arrows[i] = (arrow ?? Find(s_arrows[i]))?.GetComponent<Control>();
            _bound[i] = bindings.StickFor(actions[i]);
        }
        _invertY = Runtime.Preferences.InvertStickY;
        _pushAt = Runtime.Preferences.StickDeadZone;
    }

    protected override void Update()
    {
        for (int i = 0; i < _arrows.Length; i++) Hold(i, Along(Runtime.Input, _bound[i], _invertY));
    }

    /// <summary>How far the analogue controls move along a bound direction, with the vertical flip applied to sticks.</summary>
    public static float Along(InputState input, StickDirection direction, bool invertY) =>
        invertY ? input.GetAxis(Flipped(direction)) : input.GetAxis(direction);

    /// <summary>
    /// Whether a direction is held after this frame: pushed past <paramref name="pushAt"/>, let go
    /// below half of it, so a stick resting near the threshold does not flicker the arrow.
    /// </summary>
    public static bool Next(bool held, float along, float pushAt) => held ? along >= pushAt * 0.5f : along > pushAt;

    private static StickDirection Flipped(StickDirection d) => d switch
    {
        StickDirection.LeftStickUp => StickDirection.LeftStickDown,
        StickDirection.LeftStickDown => StickDirection.LeftStickUp,
        StickDirection.RightStickUp => StickDirection.RightStickDown,
        StickDirection.RightStickDown => StickDirection.RightStickUp,
        _ => d,
    };

    private void Hold(int index, float along)
    {
        Control? arrow = _arrows[index];
        if (arrow == null) return;
        bool next = Next(_held[index], along, _pushAt);
        if (next == _held[index]) return;
        if (next) _held[index] = Runtime.Ui.Press(arrow);
        else
        {
            Runtime.Ui.Release(arrow);
            _held[index] = false;
        }
    }
}
