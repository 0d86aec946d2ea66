namespace Skyvolt.Engine.Audio;

/// <summary>
/// A sound emitter owned by an <see cref="AudioSystem"/>: one clip at a time, its own volume,
/// optional looping, and a playhead that the system advances in real time.
/// </summary>
public sealed class AudioSource
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _gain = 1f;
    private double _position;

    internal AudioSource(AudioClip? clip, bool loop, object? owner)
    {
        _clip = clip;
        Loop = loop;
        Owner = owner;
    }

    /// <summary>
    /// The clip to play. Assigning a different clip stops the source and rewinds it, since a
    /// playhead into the old clip means nothing in the new one; assigning the same clip changes nothing.
    /// </summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }

            _clip = value;
            Stop();
        }
    }

    /// <summary>The source's own volume, clamped to [0, 1] (NaN becomes 0).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the source is music or an effect; picks the category volume it is mixed at.</summary>
    public SoundCategory Category { get; set; }

    /// <summary>
    /// The mixing level the scene gives this source, clamped to [0, 1] (NaN becomes 0). It scales
    /// <see cref="Volume"/> without being part of it, so the game's own volume changes (a channel
    /// muted and turned on again) keep the balance between sources.
    /// </summary>
    public float Gain
    {
        get => _gain;
        set => _gain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the source is playing (possibly silently, at volume 0).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playhead in seconds from the start of the clip; 0 while idle.</summary>
    public double Position => _position;

    /// <summary>
    /// Counts calls of <see cref="Play"/> that started the clip, so a backend can tell a restart
    /// (a new number) from a source that simply went on playing.
    /// </summary>
    public int PlayVersion { get; private set; }

    /// <summary>The tag given at creation (usually the scene that made it), for bulk release.</summary>
    public object? Owner { get; }

    /// <summary>True once the system has released the source; it then ignores <see cref="Play"/>.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Starts the clip from its beginning, also when it is already playing. Without a clip nothing happens.</summary>
    public void Play()
    {
        if (_clip is null || IsReleased)
        {
            return;
        }

        _position = 0;
        IsPlaying = true;
        PlayVersion++;
    }

    /// <summary>Stops playing and rewinds; the volume is kept.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _position = 0;
    }

    internal void Advance(double seconds)
    {
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        double duration = _clip.Duration;
        double next = _position + seconds;
        if (next < duration)
        {
            _position = next;
        }
        else if (Loop && duration > 0)
        {
            _position = next % duration;
        }
        else
        {
            Stop();
        }
    }

    internal void MarkReleased()
    {
        Stop();
        IsReleased = true;
    }
}
