using System.Globalization;

namespace Skyvolt.Engine.UI;

/// <summary>
/// Whole numbers as texts, each made once and kept, so a readout refreshed every frame stops
/// making garbage once its values have been seen. One per runtime (<see cref="ClassData"/>); a
/// bounded number of values is kept, past that a number is formatted afresh each time.
/// </summary>
public sealed class NumberStrings
{
    /// <summary>How many different values are kept at most.</summary>
    public const int Capacity = 32768;

    private readonly Dictionary<int, string> _texts = new();

    /// <summary>Number of values kept.</summary>
    public int Count => _texts.Count;

    /// <summary>
    /// Makes the texts of every value from <paramref name="from"/> to <paramref name="to"/> now (a level's
    /// load), so a readout that keeps showing new values in that range (a distance) makes no garbage in play.
    /// </summary>
    public void Prepare(int from, int to)
    {
        for (long v = from; v <= to && _texts.Count < Capacity; v++) Get((int)v);
    }

    /// <summary>The value in invariant digits ("-12", "305"); the same string object each time once kept.</summary>
    public string Get(int value)
    {
        if (_texts.TryGetValue(value, out string? text)) return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        if (_texts.Count < Capacity) _texts.Add(value, text);
        return text;
    }
}
