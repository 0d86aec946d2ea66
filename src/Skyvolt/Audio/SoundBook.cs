using Skyvolt.Engine.Audio;

namespace Skyvolt.Desktop.Audio;

/// <summary>
/// Remembers, per engine sound source, what the device was last told, and decides what it must be
/// told now. Pure, so the rules (restart on a new play, stop, loop, release) are tested without a
/// sound device. Call <see cref="BeginPass"/>, then <see cref="Decide"/> for every live source,
/// then <see cref="CollectReleased"/>.
/// </summary>
public sealed class SoundBook
{
    private readonly Dictionary<AudioSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _pass;

    /// <summary>Sources the book knows.</summary>
    public int Count => _entries.Count;

    public void BeginPass() => _pass++;

    /// <summary>The command for <paramref name="source"/>, given whether its voice is sounding now.</summary>
    public SoundCommand Decide(AudioSource source, bool voicePlaying)
    {
        // A source first seen already playing started a play the device has not heard yet.
        Entry entry = _entries.TryGetValue(source, out Entry known) ? known : new Entry(0, _pass);
        SoundCommand command;
        if (!source.IsPlaying || source.Clip == null) command = voicePlaying ? SoundCommand.Stop : SoundCommand.None;
        else if (source.PlayVersion != entry.PlayVersion) command = SoundCommand.Start;
        else if (!voicePlaying && source.Loop) command = SoundCommand.Replay;
        else command = SoundCommand.None;
        _entries[source] = new Entry(source.PlayVersion, _pass);
        return command;
    }

    /// <summary>Moves the sources not seen in this pass (released or gone) into <paramref name="into"/> and forgets them.</summary>
    public void CollectReleased(List<AudioSource> into)
    {
        into.Clear();
        foreach (KeyValuePair<AudioSource, Entry> e in _entries)
        {
            if (e.Value.Pass != _pass) into.Add(e.Key);
        }
        for (int i = 0; i < into.Count; i++) _entries.Remove(into[i]);
    }

    private readonly record struct Entry(int PlayVersion, int Pass);
}
