using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.View;

/// <summary>
/// What the four parallax layers share: the texture offset of the layer's own renderer slides in
/// proportion to the aircraft's x, so the layer object itself never moves. The offset's rate is
/// the physics step length over the layer's divisor; each layer has its own divisor and hook.
/// </summary>
public abstract class ScrollingLayer : Behaviour
{
    public GameObject? player;

    private SpriteRenderer? _renderer;

    protected override void Start()
    {
        player = FindWithTag(Tags.Player);
        _renderer = GetComponent<SpriteRenderer>();
        // The slide is linear in the aircraft's x: drawing smooths it with the aircraft's own smoothing.
        if (_renderer != null)
        {
            float t = Time.FixedDeltaTime;
            float perUnit = NextOffset(1f, t, Vector2.Zero).X - NextOffset(0f, t, Vector2.Zero).X;
            _renderer.TextureScrollPerUnit = new Vector2(perUnit, 0f);
        }
    }

    /// <summary>The offset this layer shows for the aircraft at <paramref name="x"/>, given the current one.</summary>
    protected abstract Vector2 NextOffset(float x, float t, Vector2 current);

    /// <summary>One slide of the texture; the layers assume the aircraft is there.</summary>
    protected void Slide()
    {
        if (_renderer == null || player == null) return;
        // Every layer uses the physics step length, also the one that slides in the frame hook.
        float t = Time.FixedDeltaTime;
        _renderer.TextureOffset = NextOffset(player.Transform.Position.X, t, _renderer.TextureOffset);
    }
}
