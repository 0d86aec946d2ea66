using Skyvolt.Engine;
using Skyvolt.Engine.Input;

namespace Skyvolt.Game.Core;

/// <summary>
/// Esc backs out of the pause panel: a press that began while the level was paused resumes it
/// when the key comes up. A press that began in play is the one that paused, so it does not count.
/// </summary>
public sealed class EscapeResume : Behaviour
{
    private GamePlayControler? _controller;
    private bool _armed;

    protected override void Awake() => _controller = GetComponent<GamePlayControler>();

    protected override void Update()
    {
        InputState input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape)) _armed = Paused;
        if (!input.GetKeyUp(Key.Escape)) return;
        bool resume = _armed && Paused;
        _armed = false;
        if (resume) _controller!._ResumeGame();
    }

    private bool Paused => _controller is { pausePanel: { } panel } && panel.ActiveSelf && Time.TimeScale == 0f;
}
