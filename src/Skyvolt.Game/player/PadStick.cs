using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Player;

/// <summary>
/// Lets a gamepad's left stick hold the pad's arrow buttons, as a thumb on the screen would, so
/// the stick goes through the same pad handlers as everything else.
/// </summary>
public sealed class PadStick : Behaviour
{
    // Past this deflection an axis counts as pushed; below half of it as let go.
    private const float PushAt = 0.5f;
    private const float ReleaseAt = 0.25f;

    private readonly Control?[] _arrows = new Control?[4];
    private readonly bool[] _held = new bool[4];

    protected override void Start()
    {
        string[] names = { "UP", "DOWN", "LEFT", "RIGHT" };
        for (int i = 0; i < names.Length; i++) _arrows[i] = Find(names[i])?.GetComponent<Control>();
    }

    protected override void Update()
    {
        System.Numerics.Vector2 stick = Runtime.Input.LeftStick;
        Hold(0, stick.Y, +1);
        Hold(1, stick.Y, -1);
        Hold(2, stick.X, -1);
        Hold(3, stick.X, +1);
    }

    private void Hold(int index, float axis, int sign)
    {
        float along = axis * sign;
        Control? arrow = _arrows[index];
        if (arrow == null) return;
        if (!_held[index] && along > PushAt) _held[index] = Runtime.Ui.Press(arrow);
        else if (_held[index] && along < ReleaseAt)
        {
            Runtime.Ui.Release(arrow);
            _held[index] = false;
        }
    }
}
