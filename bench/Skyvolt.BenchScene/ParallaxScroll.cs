using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using System.Numerics;

namespace Skyvolt.BenchScene;

/// <summary>A scenery strip that stays with the view and slides its picture at a share of the view's speed.</summary>
public sealed class ParallaxScroll : Behaviour
{
    public float Factor = 0.5f;
    public float Height;

    private SpriteRenderer? _look;
    private Transform? _view;

    public GameObject? View { get; set; }

    protected override void Start()
    {
        _look = GetComponent<SpriteRenderer>();
        _view = View?.Transform;
    }

    protected override void Update()
    {
        if (_look == null || _view == null || _look.Sprite == null) return;
        float x = _view.Position.X;
        Transform.Position = new Vector3(x, Height, Transform.Position.Z);
        float repeat = _look.Sprite.WorldSize.X;
        _look.TextureOffset = new Vector2(x * (1f - Factor) / repeat, 0f);
    }
}
