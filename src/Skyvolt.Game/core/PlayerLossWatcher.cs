using Skyvolt.Engine;

namespace Skyvolt.Game.Core;

/// <summary>
/// Ends the run as a death when the player's aircraft disappears any other way than through its
/// own death sequence (a bomber that removes it outright, for one). Without it such a run would
/// hang with no game-over panel and nothing stored. The play scene carries one.
/// </summary>
public sealed class PlayerLossWatcher : Behaviour
{
    public static PlayerLossWatcher? instance => GameRuntime.Current.Instances.Get<PlayerLossWatcher>();

    private GameObject? _player;
    private bool _settled;

    /// <summary>True once the aircraft's own death sequence has reported its end.</summary>
    public bool NormalEnd { get; private set; }

    /// <summary>True once this watcher has ended the run itself.</summary>
    public bool EndedRun { get; private set; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    protected override void Start() => _player = FindWithTag(Tags.Player);

    /// <summary>The aircraft's death sequence calls this as it ends, so the watcher stands down.</summary>
    public void DeathSequenceEnded() => NormalEnd = true;

    protected override void FixedUpdate() => Check();

    protected override void Update() => Check();

    private void Check()
    {
        if (_settled || NormalEnd) return;
        if (_player == null)
        {
            // The aircraft may be spawned after the scene starts; keep asking until it is there.
            _player = FindWithTag(Tags.Player);
            return;
        }
        if (_player.IsLive) return;
        GamePlayControler? controller = GamePlayControler.instance;
        if (controller == null) return;
        // The controller accepts a death only while the game runs; a paused game waits for resume.
        if (Time.TimeScale != 1f) return;
        _settled = true;
        EndedRun = true;
        GameOverCause.Report(DeathCause.AircraftLost);
        controller.PlayerDied();
    }
}
