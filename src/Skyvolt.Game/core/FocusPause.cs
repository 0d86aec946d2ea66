using Skyvolt.Engine;

namespace Skyvolt.Game.Core;

/// <summary>
/// Pauses a running level when the window loses the focus, as if the pause button were pressed,
/// unless the player switched that off. A level that is paused or over is left alone: the
/// controller takes a pause only while the game runs.
/// </summary>
public sealed class FocusPause : Behaviour
{
    private GamePlayControler? _controller;

    protected override void Awake()
    {
        _controller = GetComponent<GamePlayControler>();
        Runtime.Display.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroy() => Runtime.Display.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool focused)
    {
        if (focused || !Runtime.Preferences.PauseOnFocusLoss) return;
        if (_controller == null || !_controller.GameObject.IsLive || Time.TimeScale != 1f) return;
        _controller._PauseButton();
    }
}
