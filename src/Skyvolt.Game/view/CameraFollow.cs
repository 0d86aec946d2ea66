using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.View;

/// <summary>The main view: follows the aircraft sideways and in height, between <see cref="Miny"/> and <see cref="Maxy"/>.</summary>
public sealed class CameraFollow : Behaviour
{
    public GameObject? player;
    public float Miny;
    public float Maxy;

    protected override void Start() => player = FindWithTag(Tags.Player);

    protected override void Update()
    {
        if (player == null || !player.IsLive) return;
        Vector3 p = player.Transform.Position;
        float y = p.Y;
        if (y < Miny) y = Miny;
        if (y > Maxy) y = Maxy;
        Transform.Position = new Vector3(p.X, y, Transform.Position.Z);
    }
}
