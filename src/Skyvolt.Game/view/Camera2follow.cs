using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.View;

/// <summary>Follows the aircraft sideways only, at a fixed height unless its limits exclude it.</summary>
public sealed class Camera2follow : Behaviour
{
    // The height of the horizon band the backdrop sits on.
    private const float FixedHeight = -4.09f;

    public GameObject? player;
    public float Miny;
    public float Maxy;

    protected override void Start() => player = FindWithTag(Tags.Player);

    protected override void Update()
    {
        if (player == null || !player.IsLive) return;
        float y = FixedHeight;
        if (Miny > y) y = Miny;
        if (y > Maxy) y = Maxy;
        Transform.Position = new Vector3(player.Transform.Position.X, y, Transform.Position.Z);
    }
}
