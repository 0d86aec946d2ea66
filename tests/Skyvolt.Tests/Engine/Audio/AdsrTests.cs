using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Engine.Audio;

public sealed class AdsrTests
{
    private static readonly Adsr Shape = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]     // halfway up the attack
    [InlineData(0.1f, 1f)]        // top of the attack
    [InlineData(0.3f, 0.505f)]    // end of the decay: within 1 % of sustain
    [InlineData(0.9f, 0.5f)]      // sustaining
    [InlineData(1.2f, 0.25f)]     // halfway through the release from sustain
    [InlineData(1.4f, 0f)]        // released
    [InlineData(5f, 0f)]
    public void Level_at_known_points_of_a_note_held_one_second(float t, float expected)
    {
        Assert.Equal(expected, Shape.LevelAt(t, held: 1f), 0.003f);
    }

    [Fact]
    public void A_note_let_go_during_its_attack_releases_from_where_it_was()
    {
        // Held 0.05 s: the attack reached 0.5, and the release halves it after 0.2 s.
        Assert.Equal(0.25f, Shape.LevelAt(0.25f, held: 0.05f), 0.001f);
    }

    [Fact]
    public void Fill_matches_level_at_every_sample()
    {
        const int Rate = 1000;
        float[] levels = new float[1500];
        Shape.Fill(levels, Rate, held: 1f);

        for (int i = 0; i < levels.Length; i++)
        {
            Assert.Equal(Shape.LevelAt(i / (float)Rate, 1f), levels[i], 0.005f);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.11f, 0.3679f)]  // one time constant after the attack: 1/e
    [InlineData(0.21f, 0.1353f)]  // two: 1/e²
    public void Exponential_envelope_falls_by_e_each_time_constant(float t, float expected)
    {
        Assert.Equal(expected, Envelope.Exponential(t, attack: 0.01f, tau: 0.1f), 0.001f);
    }
}
