using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes.Levels;

/// <summary>A plain camera that keeps the aircraft in view, for levels built before the real views exist.</summary>
public sealed class StandInFollowCamera : Behaviour
{
    private Transform? _player;

    protected override void Start() => _player = FindWithTag("Player")?.Transform;

    protected override void Update()
    {
        if (_player == null || !_player.GameObject.IsLive) return;
        Vector3 p = Transform.Position;
        // Follow sideways; rise only when the aircraft climbs high, so the ground stays in view.
        float y = MathF.Max(0f, _player.Position.Y - 2f);
        Transform.Position = new Vector3(_player.Position.X + 3f, y, p.Z);
    }
}
