using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>Keeps its object 1.0 units above the player; stays put once the player is gone.</summary>
public sealed class followplayer2 : Behaviour
{
    private const float Offset = 1.0f;

    private GameObject? player;

    protected override void Start() => player = FindWithTag(Tags.Player);

    protected override void Update()
    {
        if (player == null || !player.IsLive) return;
        Vector3 p = player.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + Offset, Transform.Position.Z);
    }
}
