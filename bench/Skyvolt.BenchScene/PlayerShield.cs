using Skyvolt.Engine;
using Skyvolt.Game.Player;

namespace Skyvolt.BenchScene;

/// <summary>
/// Keeps the player's aircraft whole under the busiest level's crossfire, so the level is measured
/// in play and not on a game-over panel with the clock stopped.
/// </summary>
public sealed class PlayerShield : Behaviour
{
    private PlayerScripts? _player;

    protected override void Awake() => _player = GetComponent<PlayerScripts>();

    protected override void FixedUpdate()
    {
        if (_player != null) _player.ourHealth = _player.maxHealth;
    }
}
