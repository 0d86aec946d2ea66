using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.Animation;

/// <summary>
/// A named piece of animation: sprite frames at a rate, and optionally a tint and a scale over
/// time. A non-looping clip ends after <see cref="Length"/>; a hiding clip leaves its sprite hidden.
/// </summary>
public sealed class AnimationClip
{
    private readonly ColorKey[] _tintKeys = Array.Empty<ColorKey>();
    private readonly ScaleKey[] _scaleKeys = Array.Empty<ScaleKey>();
    private readonly float _fps = 12f;
    private float? _length;

    // Game time arrives in float steps of 0.02 s whose sum falls a hair short of round numbers;
    // without this slack a 0.2 s clip would end one frame late.
    private const float TimeSlack = 1e-4f;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    public SpriteArt[] Frames { get; init; } = Array.Empty<SpriteArt>();

    /// <summary>Frames shown per second of game time; a non-positive rate reads as 12.</summary>
    public float FramesPerSecond
    {
        get => _fps;
        init => _fps = value > 0 && float.IsFinite(value) ? value : 12f;
    }

    public bool Loop { get; init; }

    /// <summary>Hide the sprite once the clip has ended (non-looping clips only).</summary>
    public bool HideAtEnd { get; init; }

    /// <summary>Tint over time (hit flashes, burning); kept sorted by time.</summary>
    public ColorKey[] TintKeys
    {
        get => _tintKeys;
        init => _tintKeys = value.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Extra scale over time (pulses); kept sorted by time.</summary>
    public ScaleKey[] ScaleKeys
    {
        get => _scaleKeys;
        init => _scaleKeys = value.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Seconds of one run: as given, else the longest of the frames and the keys.</summary>
    public float Length
    {
        get
        {
            if (_length is float given) return given;
            float frames = Frames.Length / _fps;
            float tint = _tintKeys.Length > 0 ? _tintKeys[^1].Time : 0f;
            float scale = _scaleKeys.Length > 0 ? _scaleKeys[^1].Time : 0f;
            return Math.Max(frames, Math.Max(tint, scale));
        }
        init => _length = Math.Max(0f, value);
    }

    /// <summary>Whether a non-looping clip has run its course at <paramref name="time"/>.</summary>
    public bool HasEnded(float time) => !Loop && time + TimeSlack >= Length;

    /// <summary>The frame shown at <paramref name="time"/>, or null when the clip has no frames.</summary>
    public SpriteArt? FrameAt(float time)
    {
        if (Frames.Length == 0) return null;
        int index = (int)MathF.Floor((LocalTime(time) + TimeSlack) * _fps);
        index = Loop ? ((index % Frames.Length) + Frames.Length) % Frames.Length : Math.Clamp(index, 0, Frames.Length - 1);
        return Frames[index];
    }

    /// <summary>The tint at <paramref name="time"/>, or null when the clip has no tint keys.</summary>
    public Rgba? TintAt(float time)
    {
        if (_tintKeys.Length == 0) return null;
        float t = LocalTime(time);
        if (t <= _tintKeys[0].Time) return _tintKeys[0].Color;
        for (int i = 1; i < _tintKeys.Length; i++)
        {
            ColorKey b = _tintKeys[i];
            if (t > b.Time) continue;
            ColorKey a = _tintKeys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Color : a.Color.Lerp(b.Color, (t - a.Time) / span);
        }
        return _tintKeys[^1].Color;
    }

    /// <summary>The extra scale at <paramref name="time"/>, or null when the clip has no scale keys.</summary>
    public float? ScaleAt(float time)
    {
        if (_scaleKeys.Length == 0) return null;
        float t = LocalTime(time);
        if (t <= _scaleKeys[0].Time) return _scaleKeys[0].Scale;
        for (int i = 1; i < _scaleKeys.Length; i++)
        {
            ScaleKey b = _scaleKeys[i];
            if (t > b.Time) continue;
            ScaleKey a = _scaleKeys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Scale : a.Scale + (b.Scale - a.Scale) * ((t - a.Time) / span);
        }
        return _scaleKeys[^1].Scale;
    }

    private float LocalTime(float time)
    {
        float length = Length;
        if (time < 0) return 0;
        if (!Loop || length <= 0) return Math.Min(time, Math.Max(length, 0f));
        return time % length;
    }

    public override string ToString() => Name;
}
