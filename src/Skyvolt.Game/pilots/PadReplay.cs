using Skyvolt.Engine;

namespace Skyvolt.Game.Pilots;

/// <summary>Plays a logged pad back frame by frame, looking at nothing: the same thumbs, no eyes.</summary>
internal sealed class PadReplay : IPadPilot
{
    private readonly PadHands _hands;
    private readonly IReadOnlyList<PadAction> _actions;
    private int _next;

    public PadReplay(GameRuntime runtime, IReadOnlyList<PadAction> actions)
    {
        _hands = new PadHands(runtime);
        _actions = actions;
    }

    /// <summary>What this replay pressed, logged as the original was.</summary>
    public IReadOnlyList<PadAction> Log => _hands.Log;

    public void Tick()
    {
        _hands.Frame++;
        while (_next < _actions.Count && _actions[_next].Frame <= _hands.Frame)
        {
            PadAction a = _actions[_next++];
            _hands.Set(a.Control, a.Down);
        }
    }
}
