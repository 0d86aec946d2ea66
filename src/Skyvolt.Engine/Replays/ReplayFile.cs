/*
 * Turns a recorded run into a byte array and back, and keeps such arrays on disk. Save encodes
 * through Write, and Load passes the bytes it gets from disk to Read. Nothing in the body is
 * tagged, so the order of calls in the writing helpers is the format, and each reading helper must
 * consume the same fields with the same widths. Read checks the magic, then the version, then the
 * checksum, and only then parses the body. Bad content surfaces as a ReplayFormatException.
 */
using System.Buffers.Binary;
using System.Text;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;

namespace Skyvolt.Engine.Replays;

/// <summary>
/// The replay file: "SKYRPLAY", the format version, the header, the frames, and an FNV-1a
/// checksum of all that, so a damaged or cut-short file is refused before any of it is used.
/// </summary>
public static class ReplayFile
{
    /// <summary>The file name ending of saved replays.</summary>
    public const string Extension = ".skyreplay";

    /// <summary>
    /// Eight bytes, followed by a two-byte version, so the header starts at offset 10.
    /// </summary>
    private static readonly byte[] Magic = "SKYRPLAY"u8.ToArray();
    private const int MaxEventsPerFrame = 4096;

    /// <summary>
    /// Largest replay file read: an hour's recording with busy hands is a few megabytes, so this
    /// leaves room many times over while a link to a device or a runaway file is refused unread.
    /// </summary>
    public const int SizeLimit = 64 << 20;
    // The game record a start accepts is the largest a recording may carry: one limit for both.
    private const int MaxSettingsBytes = Skyvolt.Engine.Services.DataFile.GameRecordLimit;
    /// <summary>
    /// Upper bound for the held events, the notes and the levels, checked on reading before their
    /// entries are read.
    /// </summary>
    private const int MaxListLength = 4096;

    /// <summary>
    /// Encodes the replay in memory. The frame count precedes the frames because Read needs it to
    /// know where they end.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, while leaveOpen keeps the buffer usable for the
        // checksum appended below.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((ushort)ReplayHeader.FormatVersion);
            WriteHeader(w, replay.Header);
            w.Write(replay.Truncated);
            w.Write(replay.Frames.Count);
            foreach (ReplayFrame frame in replay.Frames)
            {
                w.Write(frame.RealSeconds);
                WriteEvents(w, frame.Events);
            }
        }
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the span is cut to Length.
        ulong sum = Checksum(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        Span<byte> tail = stackalloc byte[sizeof(ulong)];
        BinaryPrimitives.WriteUInt64LittleEndian(tail, sum);
        buffer.Write(tail);
        return buffer.ToArray();
    }

    /// <summary>Reads a replay; throws <see cref="ReplayFormatException"/> with the reason when it cannot be used.</summary>
    public static Replay Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // The length test comes first so that slicing out the magic and reading the version stay
        // inside the array.
        if (bytes.Length < Magic.Length + 2 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFormatException("this is not a replay file.");
        // Checked before the checksum, so a file with an unsupported version is reported as that
        // and not as damaged.
        int version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(Magic.Length));
        if (version < ReplayHeader.OldestReadableVersion || version > ReplayHeader.FormatVersion)
            throw new ReplayFormatException(
                $"the replay uses format version {version}; this program reads versions {ReplayHeader.OldestReadableVersion} to {ReplayHeader.FormatVersion}.");
        // A file of 10 to 17 bytes has no room for the checksum and is refused here before the
        // slices are taken. The sum covers everything but the last eight bytes.
        if (bytes.Length < Magic.Length + 2 + sizeof(ulong)
            || Checksum(bytes.AsSpan(0, bytes.Length - sizeof(ulong))) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - sizeof(ulong))))
            throw new ReplayFormatException("the replay file is damaged or cut short (its checksum does not match).");
        try
        {
            // The stream shows only the body, without magic, version and checksum: a 100-byte file
            // gives 82 bytes starting at offset 10. Running off its end therefore throws instead
            // of reading the checksum as data.
            using var r = new BinaryReader(new MemoryStream(bytes, Magic.Length + 2, bytes.Length - Magic.Length - 2 - sizeof(ulong)), Encoding.UTF8);
            ReplayHeader header = ReadHeader(r, version);
            bool truncated = r.ReadBoolean();
            // Bounded before the list is allocated with this capacity.
            int count = Count(r.ReadInt32(), ReplayRecorder.MaxFrames, "frames");
            var frames = new List<ReplayFrame>(count);
            for (int i = 0; i < count; i++) frames.Add(new ReplayFrame(r.ReadDouble(), ReadEvents(r, MaxEventsPerFrame)));
            // Leftover bytes mean reader and layout disagree. This exception type is not in the
            // filter below, so its message arrives unwrapped.
            if (r.BaseStream.Position != r.BaseStream.Length) throw new ReplayFormatException("the replay file has unexpected data after its frames.");
            return new Replay(header, frames, truncated);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException or FormatException)
        {
            throw new ReplayFormatException($"the replay file is damaged ({e.Message}).", e);
        }
    }

    /// <summary>Reads a replay file from disk; a missing or unreadable file is a <see cref="ReplayFormatException"/> too.</summary>
    public static Replay Load(string path)
    {
        DataFileRead read;
        try
        {
            read = DataFile.ReadBytes(path, SizeLimit);
        }
        catch (ArgumentException e)
        {
            throw new ReplayFormatException($"the replay file {path} cannot be read ({e.Message}).", e);
        }
        return read.State switch
        {
            DataFileState.Read => Read(read.Bytes),
            DataFileState.Missing => throw new ReplayFormatException($"the replay file {path} does not exist."),
            _ => throw new ReplayFormatException($"the replay file {path} cannot be read ({read.Problem})."),
        };
    }

    /// <summary>Writes the file whole or not at all: a new file beside it, then a rename over the old one.</summary>
    public static void Save(string path, Replay replay)
    {
        // Made absolute so that a bare file name also yields a folder.
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = full + ".new";
        // Write runs before the temporary file is opened, and the old replay stays untouched until
        // the move.
        File.WriteAllBytes(temp, Write(replay));
        File.Move(temp, full, overwrite: true);
    }

    private static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write(h.ProgramVersion);
        w.Write(h.RuntimeSeed);
        w.Write(h.StartSeed);
        w.Write(h.Scene);
        w.Write(h.LoadsInFirstFrame);
        w.Write(h.FrameCount);
        w.Write(h.StepCount);
        w.Write(h.FrameTime);
        w.Write(h.RealTime);
        w.Write(h.TimeScale);
        w.Write(h.AdsOffline);
        w.Write(h.AdsEnabled);
        w.Write(h.NetworkUp);
        // Raw bytes carry no length of their own, unlike the strings above, so it is written
        // first.
        w.Write(h.Settings.Length);
        w.Write(h.Settings);
        WriteEvents(w, h.HeldInput);
        // Both counts come before both maps; ReadHeader relies on that order.
        w.Write(h.Notes.Count);
        w.Write(h.LevelContent.Count);
        WriteMap(w, h.Notes);
        WriteMap(w, h.LevelContent);
    }

    /// <summary>
    /// Sorted by ordinal key, so equal maps give equal bytes whatever their enumeration order.
    /// </summary>
    private static void WriteMap(BinaryWriter w, IReadOnlyDictionary<string, string> map)
    {
        foreach ((string key, string value) in map.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(value);
        }
    }

    /// <summary>
    /// The key is read before the value; a repeated key keeps its last value.
    /// </summary>
    private static Dictionary<string, string> ReadMap(BinaryReader r, int count)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++) map[r.ReadString()] = r.ReadString();
        return map;
    }

    private static ReplayHeader ReadHeader(BinaryReader r, int version)
    {
        // Initializers run in the order written, so reordering these lines would change which
        // bytes each property gets.
        var header = new ReplayHeader
        {
            ProgramVersion = r.ReadString(),
            RuntimeSeed = r.ReadInt32(),
            StartSeed = r.ReadUInt64(),
            Scene = r.ReadString(),
            LoadsInFirstFrame = r.ReadBoolean(),
            FrameCount = r.ReadInt64(),
            StepCount = r.ReadInt64(),
            FrameTime = r.ReadDouble(),
            RealTime = r.ReadDouble(),
            TimeScale = r.ReadSingle(),
            AdsOffline = r.ReadBoolean(),
            AdsEnabled = r.ReadBoolean(),
            NetworkUp = r.ReadBoolean(),
        };
        // ReadBytes returns a shorter array at the end of the stream without throwing; the event
        // count read next then throws.
        byte[] settings = r.ReadBytes(Count(r.ReadInt32(), MaxSettingsBytes, "settings bytes"));
        InputEvent[] held = ReadEvents(r, MaxListLength);
        int notes = Count(r.ReadInt32(), MaxListLength, "notes");
        // Older layouts have no level count here, and reading one would swallow the start of the
        // notes.
        int levels = version >= 3 ? Count(r.ReadInt32(), MaxListLength, "levels") : 0;
        Dictionary<string, string> map = ReadMap(r, notes);
        return header with { Settings = settings, HeldInput = held, Notes = map, LevelContent = ReadMap(r, levels) };
    }

    private static void WriteEvents(BinaryWriter w, IReadOnlyList<InputEvent> events)
    {
        w.Write((ushort)events.Count);
        foreach (InputEvent e in events)
        {
            w.Write((byte)e.Kind);
            w.Write(e.Code);
            w.Write(e.X);
            w.Write(e.Y);
        }
    }

    /// <summary>
    /// Each event takes 13 bytes: one for the kind and four each for the code, X and Y. A frame
    /// with two events thus takes 8 + 2 + 26 = 36 bytes.
    /// </summary>
    private static InputEvent[] ReadEvents(BinaryReader r, int max)
    {
        int count = Count(r.ReadUInt16(), max, "events");
        var events = new InputEvent[count];
        for (int i = 0; i < count; i++)
        {
            byte kind = r.ReadByte();
            if (!Enum.IsDefined((InputEventKind)kind)) throw new ReplayFormatException($"the replay file is damaged (unknown event kind {kind}).");
            events[i] = new InputEvent((InputEventKind)kind, r.ReadInt32(), r.ReadSingle(), r.ReadSingle());
        }
        return events;
    }

    /// <summary>
    /// Passes values from 0 to max inclusive: with a max of 4096, 4096 is accepted, while 4097 and
    /// -1 throw.
    /// </summary>
    private static int Count(int value, int max, string what) =>
        value >= 0 && value <= max ? value : throw new ReplayFormatException($"the replay file is damaged ({value} {what}).");

    /// <summary>
    /// XORs each byte in, then multiplies, relying on the product wrapping at 64 bits. Changing a
    /// constant or the order would make existing files fail their check.
    /// </summary>
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in data) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
