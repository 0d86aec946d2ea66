/*
 * Looks the aircraft up by tag once, then each frame copies its x, y and rotation.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.View;

/// <summary>The minimap view: sits on the aircraft and turns with it.</summary>
public sealed class MiniMapcamera : Behaviour
{
    public GameObject? player;

    protected override void Start() => player = FindWithTag(Tags.Player);

    protected override void Update()
    {
        // Once the aircraft is gone, the view holds its last place and angle.
        if (player == null || !player.IsLive) return;
        Vector3 p = player.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        Transform.Rotation = player.Transform.Rotation;
    }
}
