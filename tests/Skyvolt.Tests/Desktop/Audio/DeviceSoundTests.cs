/*
 * Checks that a missing sound device is noted in the audio system and printed to the error writer
 * a single time. xUnit builds a new instance of the class for each test, so both fields start
 * empty every time.
 */
using Skyvolt.Desktop.Audio;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Tests.Desktop.Audio;

public sealed class DeviceSoundTests
{
    private readonly AudioSystem _audio = new();
    private readonly StringWriter _errors = new();

    [Fact]
    public void A_missing_device_is_reported_to_the_runtime_and_printed_once()
    {
        using DeviceSound sound = DeviceSound.Missing();

        sound.Report(_audio, _errors);
        sound.Report(_audio, _errors);

        Assert.False(_audio.DeviceAvailable);
        Assert.Equal("No sound device: playing silently", _audio.Notice);
        Assert.Equal($"Skyvolt: No sound device: playing silently.{Environment.NewLine}", _errors.ToString());
    }

    [Fact]
    public void A_second_missing_device_in_the_same_runtime_prints_nothing_more()
    {
        // The first device is disposed before the second reports, so the second's silence cannot
        // rest on state kept in one DeviceSound.
        using (DeviceSound first = DeviceSound.Missing()) first.Report(_audio, _errors);
        using DeviceSound second = DeviceSound.Missing();

        second.Report(_audio, _errors);

        Assert.Single(_errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
