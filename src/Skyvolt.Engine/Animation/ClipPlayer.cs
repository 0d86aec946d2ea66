using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.Animation;

/// <summary>
/// Plays a named clip once on a sprite ("redflash" on a hit): its tint goes to the renderer's
/// flash colour, its frames and scale to the sprite, and all of them return to normal when the
/// clip ends. Playing again restarts from the start; an unknown name is ignored.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private SpriteArt? _restSprite;
    private AnimationClip? _current;
    private float _time;

    /// <summary>The renderer driven; the one on the same object unless given.</summary>
    public SpriteRenderer? Target { get; set; }

    public bool IsPlaying => _current != null;

    /// <summary>The clip that plays or played last.</summary>
    public string? LastPlayed { get; private set; }

    /// <summary>Seconds of game time since the current clip began.</summary>
    public float PlayTime => _time;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public ClipPlayer AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public bool HasClip(string name) => name != null && _clips.ContainsKey(name);

    public void Play(string name)
    {
        if (name == null || !_clips.TryGetValue(name, out AnimationClip? clip)) return;
        Target ??= GetComponent<SpriteRenderer>();
        if (_current != null) Restore();
        else _restSprite = Target?.Sprite;
        _current = clip;
        _time = 0f;
        LastPlayed = name;
        Apply();
    }

    /// <summary>Ends the clip at once and puts the sprite back to normal.</summary>
    public void Stop()
    {
        if (_current == null) return;
        Restore();
        _current = null;
    }

    protected override void Awake() => Target ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_current == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _time += dt;
        if (_current.HasEnded(_time))
        {
            AnimationClip ended = _current;
            Stop();
            if (ended.HideAtEnd && Target != null) Target.Visible = false;
            return;
        }
        Apply();
    }

    private void Apply()
    {
        SpriteRenderer? r = Target;
        if (r == null || _current == null) return;
        if (_current.TintAt(_time) is Rgba tint) r.Flash = tint;
        if (_current.FrameAt(_time) is SpriteArt frame) r.Sprite = frame;
        if (_current.ScaleAt(_time) is float scale) r.ExtraScale = scale;
    }

    private void Restore()
    {
        SpriteRenderer? r = Target;
        if (r == null || _current == null) return;
        if (_current.TintKeys.Length > 0) r.Flash = Rgba.Transparent;
        if (_current.Frames.Length > 0) r.Sprite = _restSprite;
        if (_current.ScaleKeys.Length > 0) r.ExtraScale = 1f;
    }
}
