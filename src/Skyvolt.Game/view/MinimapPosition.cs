/*
 * Finds the aircraft by tag at the start and copies only its x and y each frame.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.View;

/// <summary>Keeps a minimap marker on the aircraft without turning it.</summary>
public sealed class MinimapPosition : Behaviour
{
    public GameObject? player;

    protected override void Start() => player = FindWithTag(Tags.Player);

    protected override void Update()
    {
        if (player == null || !player.IsLive) return;
        Vector3 p = player.Transform.Position;
        // Keeping its own z leaves the marker at its depth.
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}
