/*
 * Checks that GameLog keeps a bounded window of the newest lines, while its total and its sink
 * cover the dropped ones as well.
 */
using Skyvolt.Engine.Services;

namespace Skyvolt.Tests.Engine.Services;

public sealed class GameLogTests
{
    [Fact]
    public void Keeps_only_the_newest_lines_oldest_first()
    {
        var log = new GameLog(capacity: 3);

        foreach (string line in new[] { "a", "b", "c", "d", "e" })
        {
            log.Write(line);
        }

        Assert.Equal(["c", "d", "e"], log.Lines);
        Assert.Equal(5, log.TotalWritten);
    }

    [Fact]
    public void Sink_receives_every_line_and_default_capacity_is_200()
    {
        var received = new List<string>();
        var log = new GameLog(sink: received.Add);

        for (int i = 0; i < 250; i++)
        {
            log.Write($"line {i}");
        }

        Assert.Equal(250, received.Count);
        Assert.Equal(200, log.Lines.Count);
        Assert.Equal("line 50", log.Lines[0]);
        Assert.Equal("line 249", log.Lines[^1]);
    }
}
