/*
 * Checks that the user's music and effects volumes reach the mix through a source's category, in a
 * complete GameRuntime that joins preferences and audio.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Engine.Audio;

public sealed class SoundCategoryTests
{
    [Theory]
    [InlineData(SoundCategory.Music, 0.5f * 0.8f * 0.25f)]
    [InlineData(SoundCategory.Effects, 0.5f * 0.8f * 0.75f)]
    public void A_source_is_mixed_at_its_category_volume_under_the_master(SoundCategory category, float expected)
    {
        var rt = new GameRuntime();
        AudioSource source = rt.Audio.CreateSource();
        source.Category = category;
        source.Volume = 0.5f;
        rt.Audio.ListenerVolume = 0.8f;
        rt.Preferences.MusicVolume = 0.25f;
        rt.Preferences.EffectsVolume = 0.75f;

        // Three factors multiply: 0.5 * 0.8 * 0.25 = 0.1 for music and 0.5 * 0.8 * 0.75 = 0.3 for
        // effects.
        Assert.Equal(expected, rt.Audio.EffectiveVolume(source), 5);
        // What the game set on its channel reads back unchanged.
        Assert.Equal(0.5f, source.Volume);
    }
}
