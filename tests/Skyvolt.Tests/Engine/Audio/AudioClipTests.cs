/*
 * Builds tiny clips by hand to check which samples AudioClip accepts, that it copies its input,
 * and the bytes WavEncoder makes of a clip.
 */
using System.Buffers.Binary;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Engine.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1.01f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    public void Samples_outside_the_unit_range_are_rejected(float bad)
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("x", 100, [0f, bad]));
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] data = [0.5f, -0.5f];
        var clip = new AudioClip("x", 4, data);
        data[0] = 0f;

        Assert.Equal(0.5f, clip.Samples[0]);
        // Two samples at 4 Hz last 2 / 4 = 0.5 s.
        Assert.Equal(0.5, clip.Duration);
    }

    [Fact]
    public void Wav_encoding_writes_a_16_bit_mono_header_and_scaled_samples()
    {
        var clip = new AudioClip("x", 22050, [0f, 1f, -1f, 0.5f]);

        byte[] wav = WavEncoder.Encode(clip);

        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The offsets are those of a plain 44-byte WAV header: 22 channel count, 24 sample rate,
        // 34 bits per sample, 40 length of the data in bytes.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] samples = [.. Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)))];
        // Full scale is 32767 on both sides, so -1 gives -32767 and not -32768; 0.5 * 32767 =
        // 16383.5 is rounded to 16384.
        Assert.Equal([0, 32767, -32767, 16384], samples);
    }
}
