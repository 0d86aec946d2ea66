using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// A message on screen that fades and removes itself after a while of real time, so a paused game
/// still clears it. Once the aircraft has flown <see cref="MoveDistance"/> from where it was first
/// seen, the message keeps only <see cref="AfterMoveSeconds"/> more, since the player is under way.
/// </summary>
public sealed class ScreenNotice : Behaviour
{
    public float Seconds = 6f;
    public float FadeSeconds = 0.8f;
    public float MoveDistance = 4f;
    public float AfterMoveSeconds = 2.5f;

    private float _age;
    private Transform? _player;
    private System.Numerics.Vector2 _start;
    private readonly List<(Text Text, Rgba Color)> _texts = new();
    private readonly List<(Image Image, Rgba Color)> _images = new();

    protected override void Start()
    {
        _player = FindWithTag(Tags.Player)?.Transform;
        if (_player != null) _start = _player.Position2D;
        Collect(Transform);
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        if (_player != null && _player.GameObject.IsLive
            && System.Numerics.Vector2.Distance(_player.Position2D, _start) >= MoveDistance)
        {
            Seconds = Math.Min(Seconds, _age + AfterMoveSeconds);
            _player = null;
        }
        if (_age >= Seconds)
        {
            Destroy(GameObject);
            return;
        }
        float alpha = Math.Clamp((Seconds - _age) / FadeSeconds, 0f, 1f);
        foreach ((Text text, Rgba color) in _texts) text.Color = color.WithAlpha(color.A / 255f * alpha);
        foreach ((Image image, Rgba color) in _images) image.Color = color.WithAlpha(color.A / 255f * alpha);
    }

    private void Collect(Transform node)
    {
        if (node.GameObject.GetComponent<Text>() is Text t) _texts.Add((t, t.Color));
        if (node.GameObject.GetComponent<Image>() is Image i) _images.Add((i, i.Color));
        foreach (Transform child in node.Children) Collect(child);
    }
}
