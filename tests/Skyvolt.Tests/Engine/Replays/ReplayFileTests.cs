/*
 * Checks the replay file format from both sides: what Write produces must come back equal from
 * Read, and unusable input must end in a ReplayFormatException with a telling message. Sample
 * supplies one replay with varied content, which the damage tests turn into bytes and then alter
 * through Flip, Version or slicing. The Load tests work on real paths instead, covering a missing
 * file, a pipe, a device link and an oversized file. Those that create something in the temp
 * folder delete it in a finally block.
 */
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Replays;

namespace Skyvolt.Tests.Engine.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// Values are picked to expose lossy storage: StartSeed is above the range of a signed 64-bit
    /// number, FrameTime needs double precision, one frame has no events, and HeldInput carries
    /// NaN, which equals itself through float.Equals but not through ==.
    /// </summary>
    private static Replay Sample() => new(
        new ReplayHeader
        {
            ProgramVersion = "1.2.3",
            RuntimeSeed = -9,
            StartSeed = 0xFEDCBA9876543210UL,
            Scene = "1",
            FrameCount = 120,
            StepCount = 99,
            FrameTime = 1.9876543210123,
            RealTime = 2.5,
            TimeScale = 0.5f,
            AdsOffline = true,
            NetworkUp = true,
            Settings = "{\"format\":1,\"entries\":{}}"u8.ToArray(),
            HeldInput = [new InputEvent(InputEventKind.Key, (int)Key.Up, 1), new InputEvent(InputEventKind.DeviceUsed, 1, float.NaN, float.NaN),
                new InputEvent(InputEventKind.Focus, 0), new InputEvent(InputEventKind.Preference, 0, 1.3f)],
            Notes = new Dictionary<string, string> { ["aircraft"] = "2" },
            LevelContent = new Dictionary<string, string> { ["1"] = "0123456789abcdef", ["2"] = "fedcba9876543210" },
        },
        [
            new ReplayFrame(1.0 / 60, [new InputEvent(InputEventKind.PointerPress, 0, 12.25f, -3.5f), new InputEvent(InputEventKind.Stick, 0, 0.1f, -1f),
                new InputEvent(InputEventKind.Stick, 1, -0.5f, 0.25f), new InputEvent(InputEventKind.Triggers, 0, 0f, 0.75f)]),
            new ReplayFrame(0, []),
            new ReplayFrame(0.033, [new InputEvent(InputEventKind.InterstitialClosed, 0), new InputEvent(InputEventKind.NetworkAnswer, 1)]),
        ],
        Truncated: true);

    [Fact]
    public void A_replay_round_trips_through_its_file_form()
    {
        Replay original = Sample();
        Replay read = ReplayFile.Read(ReplayFile.Write(original));

        // The plain fields compare as a record once the collections (compared below) are set alike.
        byte[] noBytes = [];
        // A record compares arrays and dictionaries by reference, so both headers must be given
        // these same instances.
        InputEvent[] noEvents = [];
        var noNotes = new Dictionary<string, string>();
        Assert.Equal(original.Header with { Settings = noBytes, HeldInput = noEvents, Notes = noNotes, LevelContent = noNotes },
            read.Header with { Settings = noBytes, HeldInput = noEvents, Notes = noNotes, LevelContent = noNotes });
        Assert.Equal(original.Header.LevelContent, read.Header.LevelContent);
        Assert.Equal(original.Header.Settings, read.Header.Settings);
        Assert.Equal(original.Header.HeldInput, read.Header.HeldInput);
        Assert.Equal(original.Header.Notes, read.Header.Notes);
        Assert.True(read.Truncated);
        Assert.Equal(original.Frames.Select(f => f.RealSeconds), read.Frames.Select(f => f.RealSeconds));
        Assert.Equal(original.Frames.Select(f => f.Events), read.Frames.Select(f => f.Events));
    }

    /// <summary>
    /// The first string picks a branch of the switch in the test below, the second is a piece of
    /// the expected message. A new kind of damage needs its own branch, because an unlisted name
    /// falls through to the version change.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "not a replay file" },
        { "garbage", "not a replay file" },
        { "cut", "cut short" },
        { "flipped", "cut short" },
        { "version", "format version 7" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_reason(string damage, string reason)
    {
        byte[] good = ReplayFile.Write(Sample());
        // Cutting halves the length, while flipping keeps the length and changes one bit in the
        // middle; both are reported as cut short.
        byte[] bad = damage switch
        {
            "empty" => [],
            "garbage" => "hello, this is not it at all"u8.ToArray(),
            "cut" => good[..(good.Length / 2)],
            "flipped" => Flip(good, good.Length / 2),
            _ => Version(good, 7),
        };
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bad));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The fixture is looked up beside the test assembly, so it has to be copied to the output
    /// folder. It holds 31 frames for its thirty steps, so the two counts are not interchangeable.
    /// </summary>
    [Fact]
    public void A_replay_written_before_the_right_stick_existed_still_reads()
    {
        // Recorded by the build before format 2: thirty steps of level 1 with no input.
        Replay old = ReplayFile.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", "level1-format1.skyreplay"));

        Assert.Equal("1", old.Header.Scene);
        Assert.Equal(31, old.Frames.Count);
    }

    [Fact]
    public void A_missing_file_is_a_format_error_too()
    {
        string path = Path.Combine(Path.GetTempPath(), $"skyvolt-missing-{Guid.NewGuid():N}.skyreplay");
        // Assert.Throws wants this exact type, so a FileNotFoundException escaping from Load would
        // fail the test; callers can handle a missing and a damaged replay alike.
        Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path));
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_replay_is_refused_without_waiting_for_a_writer()
    {
        if (OperatingSystem.IsWindows()) return;
        string path = Path.Combine(Path.GetTempPath(), $"skyvolt-pipe-{Guid.NewGuid():N}.skyreplay");
        // Waits for the command to finish, so the pipe exists before Load is called.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        try
        {
            // Opening a pipe for reading blocks until a writer comes; the guard only keeps a
            // regression from hanging the whole run.
            Task<ReplayFormatException> load = Task.Run(() => Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path)));
            // WhenAny returns the task that finishes first. If Load blocks for 20 seconds that is
            // the delay, and Assert.Same fails instead of waiting on.
            Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))));
            Assert.Contains("not a regular file", (await load).Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_link_to_an_endless_device_is_refused_instead_of_filling_memory()
    {
        if (!File.Exists("/dev/zero")) return;
        string path = Path.Combine(Path.GetTempPath(), $"skyvolt-zero-{Guid.NewGuid():N}.skyreplay");
        // The path itself is a link, so the check has to judge what it points to; reading
        // /dev/zero never reaches an end.
        File.CreateSymbolicLink(path, "/dev/zero");
        try
        {
            var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path));
            Assert.Contains("not a regular file", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_replay_over_the_size_limit_is_refused_before_it_is_read()
    {
        string path = Path.Combine(Path.GetTempPath(), $"skyvolt-big-{Guid.NewGuid():N}.skyreplay");
        // SetLength gives the file a size one byte over the limit without writing content, and the
        // using closes it before Load opens it.
        using (var f = File.Create(path)) f.SetLength(ReplayFile.SizeLimit + 1L);
        try
        {
            var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Load(path));
            Assert.Contains("larger than", e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Works on a copy, so the caller's bytes stay intact. XOR with a nonzero mask is certain to
    /// change the byte.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }

    /// <summary>
    /// The format version sits in bytes 8 and 9, low byte first. The high byte is set to 0, so this
    /// helper suits versions up to 255.
    /// </summary>
    private static byte[] Version(byte[] bytes, ushort version)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[8] = (byte)version;
        copy[9] = 0;
        return copy;
    }

    [Fact]
    public void The_largest_game_record_a_start_accepts_is_the_largest_a_replay_accepts()
    {
        // Ties the two limits together: a settings block of exactly GameRecordLimit bytes must
        // survive the round trip, and one byte more must be refused. Write and Read are both
        // inside the second assertion, so either may do the refusing.
        byte[] largest = new byte[global::Skyvolt.Engine.Services.DataFile.GameRecordLimit];
        Replay read = ReplayFile.Read(ReplayFile.Write(Sample() with { Header = Sample().Header with { Settings = largest } }));
        Assert.Equal(largest.Length, read.Header.Settings.Length);

        byte[] over = new byte[largest.Length + 1];
        Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(ReplayFile.Write(Sample() with { Header = Sample().Header with { Settings = over } })));
    }
}
