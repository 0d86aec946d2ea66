using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.View;

/// <summary>
/// Rain or snow on a repeating picture carried by the view: the texture slides down (and a little
/// sideways) in game time, so it stops with the game, and it keeps its place in the world as the
/// view travels, so the aircraft flies through the weather instead of dragging it along.
/// </summary>
public sealed class WeatherFall : Behaviour
{
    /// <summary>How fast the weather falls, in world units per second.</summary>
    public float FallSpeed = 12f;

    /// <summary>Sideways drift per unit of fall (rain leans into the wind).</summary>
    public float Drift = 0.25f;

    private SpriteRenderer? _renderer;
    private Vector2 _fallen;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer?.Sprite is SpriteArt art && art.WorldSize.X > 0)
            _renderer.TextureScrollPerUnit = new Vector2(1f / art.WorldSize.X, 0f);
    }

    protected override void Update()
    {
        if (_renderer?.Sprite is not SpriteArt art || art.WorldSize.X <= 0 || art.WorldSize.Y <= 0) return;
        float fall = FallSpeed * Time.DeltaTime;
        // Kept to one picture's repeat, so the offset never grows large enough to lose precision.
        _fallen = new Vector2((_fallen.X + fall * Drift / art.WorldSize.X) % 1f, (_fallen.Y + fall / art.WorldSize.Y) % 1f);
        float worldX = Transform.Position.X / art.WorldSize.X;
        _renderer.TextureOffset = new Vector2(worldX - MathF.Floor(worldX) + _fallen.X, _fallen.Y);
    }
}
