using Skyvolt.Engine.Services;

namespace Skyvolt.SettingsWriter;

/// <summary>
/// The two sets of values the writer alternates between. Each set differs from the other in
/// every entry, and the long text makes each save a write of many disk blocks.
/// </summary>
public static class ValueSets
{
    public const string CountKey = "count";
    public const string RatioKey = "ratio";
    public const string TextKey = "text";

    private const int TextLength = 200_000;

    public static int Count(int set) => set == 0 ? 1111 : 2222;

    public static float Ratio(int set) => set == 0 ? 0.25f : 0.75f;

    public static string Text(int set) => new(set == 0 ? 'a' : 'b', TextLength);

    public static void Store(SettingsStore store, int set)
    {
        store.SetInt(CountKey, Count(set));
        store.SetFloat(RatioKey, Ratio(set));
        store.SetString(TextKey, Text(set));
    }

    /// <summary>Which set the store holds whole: 0 or 1, or −1 for anything else.</summary>
    public static int Holds(SettingsStore store)
    {
        for (int set = 0; set < 2; set++)
        {
            if (store.GetInt(CountKey, -1) == Count(set)
                && store.GetFloat(RatioKey, -1f) == Ratio(set)
                && store.GetString(TextKey, "") == Text(set))
            {
                return set;
            }
        }

        return -1;
    }
}
