using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Game.Services;

namespace Skyvolt.Game.Core;

/// <summary>
/// The keys that pause also resume: Esc, the bound pause key and the pause button of a gamepad
/// back out of the pause panel. A press that began while the level was paused resumes it when it
/// comes up; a press that began in play is the one that paused, so it does not count.
/// </summary>
public sealed class EscapeResume : Behaviour
{
    private GamePlayControler? _controller;
    private Key? _pauseKey;
    private GamepadButton? _pausePad;
    private bool _armed;

    protected override void Awake()
    {
        _controller = GetComponent<GamePlayControler>();
        InputBindings bindings = InputBindings.Of(Runtime);
        _pauseKey = bindings.KeyFor("Pause");
        _pausePad = bindings.PadFor("Pause");
    }

    protected override void Update()
    {
        InputState input = Runtime.Input;
        if (WentDown(input)) _armed = Paused;
        if (!CameUp(input)) return;
        bool resume = _armed && Paused;
        _armed = false;
        if (resume) _controller!._ResumeGame();
    }

    private bool WentDown(InputState input) =>
        input.GetKeyDown(Key.Escape)
        || (_pauseKey is Key key && key != Key.Escape && input.GetKeyDown(key))
        || (_pausePad is GamepadButton pad && input.GetGamepadButtonDown(pad));

    private bool CameUp(InputState input) =>
        input.GetKeyUp(Key.Escape)
        || (_pauseKey is Key key && key != Key.Escape && input.GetKeyUp(key))
        || (_pausePad is GamepadButton pad && input.GetGamepadButtonUp(pad));

    private bool Paused => _controller is { pausePanel: { } panel } && panel.ActiveSelf && Time.TimeScale == 0f;
}
