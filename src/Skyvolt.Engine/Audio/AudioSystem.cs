namespace Skyvolt.Engine.Audio;

/// <summary>
/// Owns every <see cref="AudioSource"/> of one runtime, the listener (master) volume, the global
/// mute and the device state. It keeps the sources' state whether or not a device plays them,
/// so the game and its tests behave the same with and without sound.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The text shown once when the game runs without a sound device.</summary>
    public const string NoDeviceNotice = "No sound device: playing silently";

    private readonly List<AudioSource> _sources = [];
    private float _listenerVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <summary>Master volume over all sources, clamped to [0, 1] (NaN becomes 0).</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Gain of the music sources under the master volume, clamped to [0, 1].</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Unit(value);
    }

    /// <summary>Gain of the effect sources under the master volume, clamped to [0, 1].</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Unit(value);
    }

    /// <summary>Silences all output (the <c>--mute</c> option) without touching any source's state.</summary>
    public bool Muted { get; set; }

    /// <summary>False once the backend has found no sound device.</summary>
    public bool DeviceAvailable { get; private set; } = true;

    /// <summary><see cref="NoDeviceNotice"/> once the device is known to be missing; otherwise null.</summary>
    public string? Notice { get; private set; }

    /// <summary>The live sources, in creation order.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Creates a source owned by this system, idle, at volume 1.</summary>
    /// <param name="clip">The clip it will play.</param>
    /// <param name="loop">Whether the clip wraps at its end.</param>
    /// <param name="owner">A tag (usually the scene) so <see cref="ReleaseOwnedBy"/> can release it with its siblings.</param>
    public AudioSource CreateSource(AudioClip? clip = null, bool loop = false, object? owner = null)
    {
        var source = new AudioSource(clip, loop, owner);
        _sources.Add(source);
        return source;
    }

    /// <summary>Stops and forgets a source; returns false if it was not one of this system's live sources.</summary>
    public bool Release(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Remove(source))
        {
            return false;
        }

        source.MarkReleased();
        return true;
    }

    /// <summary>Releases every source that matches; returns how many were released.</summary>
    public int ReleaseAll(Predicate<AudioSource> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        int released = 0;
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            AudioSource source = _sources[i];
            if (match(source))
            {
                _sources.RemoveAt(i);
                source.MarkReleased();
                released++;
            }
        }

        return released;
    }

    /// <summary>Releases every source created with <paramref name="owner"/> as its tag.</summary>
    public int ReleaseOwnedBy(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return ReleaseAll(s => ReferenceEquals(s.Owner, owner));
    }

    /// <summary>
    /// Advances the playheads of the playing sources by real (unscaled) seconds: sound goes on
    /// while the game is paused. A non-looping source that reaches its end becomes idle; a looping one wraps.
    /// Negative or non-finite steps are ignored.
    /// </summary>
    public void Update(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds <= 0)
        {
            return;
        }

        foreach (AudioSource source in _sources)
        {
            source.Advance(realSeconds);
        }
    }

    /// <summary>
    /// The gain a backend should apply to a source: its volume times its mixing gain, the listener
    /// volume and its category's volume, 0 when muted. The source's own volume is left alone, so
    /// what the game reads back from it is what it set.
    /// </summary>
    public float EffectiveVolume(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (Muted) return 0f;
        float category = source.Category == SoundCategory.Music ? _musicVolume : _effectsVolume;
        return source.Volume * source.Gain * _listenerVolume * category;
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Called by the backend when it cannot open a sound device; sets <see cref="Notice"/>. Returns true only the first time.</summary>
    public bool ReportNoDevice()
    {
        if (!DeviceAvailable)
        {
            return false;
        }

        DeviceAvailable = false;
        Notice = NoDeviceNotice;
        return true;
    }
}
