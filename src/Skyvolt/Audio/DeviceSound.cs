using Raylib_cs;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Desktop.Audio;

/// <summary>
/// Plays the engine's sound sources on the sound device. Each clip is turned into a device sound
/// once; every source plays through its own alias of it, so sources sharing a clip overlap freely.
/// Without a device it says so once and does nothing more: the engine keeps the sources' state.
/// </summary>
internal sealed class DeviceSound : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly SoundBook _book = new();
    private readonly List<AudioSource> _released = new();
    private readonly bool _open;

    private DeviceSound(bool open) => _open = open;

    /// <summary>
    /// Opens the device. It needs neither the window nor the runtime, so the start opens it while
    /// the runtime is still being made; <see cref="Report"/> tells the runtime the outcome.
    /// </summary>
    public static DeviceSound Open()
    {
        // The library's own report of a missing device goes to standard output; the notice of Report replaces it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady() ? new DeviceSound(true) : Missing();
    }

    /// <summary>No device: what <see cref="Open"/> gives when none opened. Plays nothing.</summary>
    internal static DeviceSound Missing() => new(false);

    /// <summary>
    /// Tells the audio system that there is no device, when there is none, and prints its notice;
    /// only the first report of a runtime prints, so the player reads it once.
    /// </summary>
    public void Report(AudioSystem audio, TextWriter errors)
    {
        if (!_open && audio.ReportNoDevice()) errors.WriteLine($"Skyvolt: {audio.Notice}.");
    }

    /// <summary>Brings the device in line with the sources; call once per frame after the game's frame.</summary>
    public void Sync(AudioSystem audio)
    {
        if (!_open) return;
        _book.BeginPass();
        IReadOnlyList<AudioSource> sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            Voice? voice = _voices.GetValueOrDefault(source);
            bool sounding = voice != null && Raylib.IsSoundPlaying(voice.Value.Sound);
            SoundCommand command = _book.Decide(source, sounding);
            if (command is SoundCommand.Start or SoundCommand.Replay)
            {
                voice = VoiceFor(source, voice);
                Raylib.PlaySound(voice.Value.Sound);
            }
            else if (command == SoundCommand.Stop && voice != null)
            {
                Raylib.StopSound(voice.Value.Sound);
            }
            if (voice != null) Raylib.SetSoundVolume(voice.Value.Sound, audio.EffectiveVolume(source));
        }
        _book.CollectReleased(_released);
        for (int i = 0; i < _released.Count; i++)
        {
            if (_voices.Remove(_released[i], out Voice gone)) Unload(gone);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (Voice v in _voices.Values) Unload(v);
        _voices.Clear();
        foreach (Sound s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    // A source whose clip was swapped gets a fresh alias of the new clip.
    private Voice VoiceFor(AudioSource source, Voice? current)
    {
        AudioClip clip = source.Clip!;
        if (current is Voice v && ReferenceEquals(v.Clip, clip)) return v;
        if (current is Voice old) Unload(old);
        var made = new Voice(clip, Raylib.LoadSoundAlias(ClipSound(clip)));
        _voices[source] = made;
        return made;
    }

    private Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out Sound found)) return found;
        Wave wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips.Add(clip, sound);
        return sound;
    }

    private static void Unload(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    private readonly record struct Voice(AudioClip Clip, Sound Sound);
}
