/*
 * Checks the game's generated sounds: their names, loudness, length, sample rate, loop seams and
 * how far they differ from one another. Most tests read clips from the one library in the shared
 * fixture, which also holds each clip's energy shares by octave band. Centroid and the comparison
 * of clips build on those shares, while Rms works on the samples themselves. Tests about making
 * clips anew create their own library or call a recipe directly, so that the shared one does not
 * hide a difference.
 */
using Skyvolt.Engine.Audio;
using Skyvolt.Game.Audio.Clips;

namespace Skyvolt.Tests.Game.Audio;

// One library for the whole class: making every clip once keeps the suite quick.
public sealed class ClipLibraryTests(ClipLibraryFixture fixture) : IClassFixture<ClipLibraryFixture>
{
    /// <summary>
    /// Turns each name into a test case of its own, so a new clip is covered without a change here.
    /// </summary>
    public static TheoryData<string> AllNames() => [.. ClipLibrary.Names];

    public static TheoryData<string> LoopNames() => [.. ClipLibrary.Names.Where(ClipLibrary.IsLoopable)];

    [Fact]
    public void The_library_has_exactly_the_game_s_sounds()
    {
        string[] expected =
        [
            "alert_gun", "alert_tank", "bomb", "click", "crash", "death", "engine", "explosion_big", "hit",
            "mission_end", "music_city", "music_coast", "music_menu", "music_mountains", "music_play", "panel", "pickup",
            "rocket", "warning1", "warning2",
        ];
        // The comparison includes the order, so a new sound must be entered at its place in this
        // list as well.
        Assert.Equal(expected, ClipLibrary.Names);
        Assert.Equal(["engine", "music_city", "music_coast", "music_menu", "music_mountains", "music_play", "panel"],
            ClipLibrary.Names.Where(ClipLibrary.IsLoopable));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_named_after_its_key_and_never_clips(string name)
    {
        AudioClip clip = fixture.Library.Get(name);

        Assert.Equal(name, clip.Name);
        float peak = BufferEffects.Peak(clip.Samples);
        // The lower bound catches a clip that came out nearly silent, the upper one a clip louder
        // than the synth's limit.
        Assert.InRange(peak, 0.3f, ClipSynth.MaxPeak);
    }

    [Theory]
    [InlineData("click", 0.02, 0.15)]
    [InlineData("hit", 0.1, 0.5)]
    [InlineData("alert_gun", 0.2, 1.0)]
    [InlineData("alert_tank", 0.2, 1.0)]
    [InlineData("warning1", 0.3, 1.2)]
    [InlineData("warning2", 0.3, 1.2)]
    [InlineData("pickup", 0.3, 1.5)]
    [InlineData("rocket", 0.4, 1.5)]
    [InlineData("bomb", 0.8, 2.5)]
    [InlineData("crash", 0.8, 2.5)]
    [InlineData("explosion_big", 1.5, 4.0)]
    [InlineData("engine", 0.25, 4.0)]
    [InlineData("death", 3.0, 5.0)]
    [InlineData("mission_end", 2.0, 5.0)]
    [InlineData("panel", 8.0, 16.0)]
    [InlineData("music_play", 20.0, 30.0)]
    [InlineData("music_menu", 10.0, 30.0)]
    [InlineData("music_coast", 20.0, 40.0)]
    [InlineData("music_mountains", 20.0, 40.0)]
    [InlineData("music_city", 20.0, 40.0)]
    public void Durations_fit_the_sound_s_role(string name, double min, double max)
    {
        Assert.InRange(fixture.Library.Get(name).Duration, min, max);
    }

    [Theory]
    [InlineData("click", 44100)]
    [InlineData("crash", 44100)]
    [InlineData("engine", 44100)]
    [InlineData("music_play", 22050)]
    [InlineData("music_city", 22050)]
    [InlineData("panel", 22050)]
    public void Effects_are_at_44100_Hz_and_music_at_22050_Hz(string name, int rate)
    {
        Assert.Equal(rate, fixture.Library.Get(name).SampleRate);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Looping_clips_join_their_end_to_their_start_without_a_jump(string name)
    {
        ReadOnlySpan<float> s = fixture.Library.Get(name).Samples;
        // A clip of n samples has n - 1 steps between neighbours; the step from the end to the
        // start is left out and judged against them.
        float[] steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++)
        {
            steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        }

        // The jump from the last sample back to the first must look like an ordinary step of the
        // clip: at most the 90th percentile of its steps (a half-cycle phase slip fails this).
        Array.Sort(steps);
        // With 1000 sorted steps this takes index 900, so a few sharp attacks inside the clip do
        // not loosen the limit.
        float ordinaryStep = steps[(int)(steps.Length * 0.9)];
        float seam = MathF.Abs(s[0] - s[^1]);

        Assert.True(seam <= ordinaryStep, $"seam {seam} vs 90th-percentile step {ordinaryStep}");
    }

    [Theory]
    [InlineData("alert_tank", "alert_gun")]
    [InlineData("warning1", "warning2")]
    [InlineData("explosion_big", "crash")]
    [InlineData("engine", "pickup")]
    public void The_first_sound_is_darker_than_the_second(string darker, string brighter)
    {
        // Darker means that the energy sits lower on average, whatever the loudness, since the
        // shares of each clip add up to 1.
        Assert.True(Centroid(fixture.Bands(darker)) < Centroid(fixture.Bands(brighter)));
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var features = ClipLibrary.Names.Select(n => (Name: n, Clip: fixture.Library.Get(n))).ToArray();
        for (int i = 0; i < features.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no clip with itself.
            for (int j = i + 1; j < features.Length; j++)
            {
                AudioClip a = features[i].Clip;
                AudioClip b = features[j].Clip;
                // Adds up the differences between the shares band by band: 0 for equal spectra, up
                // to 2 when no band is shared.
                double spectralDistance = fixture.Bands(features[i].Name).Zip(fixture.Bands(features[j].Name)).Sum(p => Math.Abs(p.First - p.Second));
                // One clear difference in length, loudness or spectrum is enough; a pair fails
                // only when it is close in all three.
                bool differ = Apart(a.Duration, b.Duration) || Apart(Rms(a), Rms(b)) || spectralDistance > 0.1;
                Assert.True(differ, $"{features[i].Name} and {features[j].Name} are too alike");
            }
        }
    }

    [Fact]
    public void A_library_makes_each_clip_once_and_libraries_do_not_share()
    {
        var other = new ClipLibrary();

        Assert.Same(fixture.Library.Get("click"), fixture.Library.Get("click"));
        // Compares objects, not sound: the two clips have equal samples but must be separate
        // instances.
        Assert.NotSame(fixture.Library.Get("click"), other.Get("click"));
    }

    [Fact]
    public void Recipes_are_pure_the_same_every_time()
    {
        // The samples are copied to arrays so that they are compared value by value.
        Assert.Equal(HitClip.Create().Samples.ToArray(), HitClip.Create().Samples.ToArray());
        // The clip from the library must equal one made straight from its recipe, so the library
        // adds no change of its own.
        Assert.Equal(fixture.Library.Get("panel").Samples.ToArray(), PanelMusicClip.Create().Samples.ToArray());
    }

    [Fact]
    public void An_unknown_name_is_a_clear_error()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => new ClipLibrary().Get("kazoo"));
        Assert.Contains("kazoo", e.Message);
    }

    /// <summary>
    /// The difference must exceed a tenth of the larger value: 1.0 and 0.85 are apart, 1.0 and 0.95
    /// are not. Two zeros count as alike, and no division is needed.
    /// </summary>
    private static bool Apart(double x, double y) => Math.Abs(x - y) > 0.1 * Math.Max(Math.Abs(x), Math.Abs(y));

    /// <summary>
    /// Root of the mean squared sample, a measure of loudness over the whole clip where a peak
    /// would show only one moment. It needs at least one sample, as an empty clip would give 0 / 0,
    /// which is NaN.
    /// </summary>
    private static double Rms(AudioClip clip)
    {
        double sum = 0;
        foreach (float x in clip.Samples)
        {
            sum += x * x;
        }

        return Math.Sqrt(sum / clip.Length);
    }

    // Spectral centroid from the octave bands: each band's share times its centre frequency.
    private static double Centroid(double[] bands) =>
        bands.Select((share, b) => share * Math.Sqrt(ClipLibraryFixture.BandEdges[b] * ClipLibraryFixture.BandEdges[b + 1])).Sum();
}
