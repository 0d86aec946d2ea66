/*
 * Reduces timing samples to single figures, with NaN standing for no samples.
 */
namespace Skyvolt.Bench;

/// <summary>Order statistics of timing samples.</summary>
public static class Stats
{
    public static double Median(IReadOnlyList<double> samples) => Percentile(samples, 0.5);

    /// <summary>The sample at share <paramref name="p"/> of the sorted samples (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> samples, double p)
    {
        if (samples.Count == 0) return double.NaN;
        // Sorting a copy leaves the caller's samples in their order.
        var sorted = new double[samples.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = samples[i];
        Array.Sort(sorted);
        // Four samples at 0.5 give index 1, the lower middle one, not an average; five give index
        // 2.
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        // A share of 0 gives rank -1, which the clamp turns into the smallest sample.
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Mean(IReadOnlyList<double> samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Count; i++) sum += samples[i];
        return samples.Count > 0 ? sum / samples.Count : double.NaN;
    }
}
