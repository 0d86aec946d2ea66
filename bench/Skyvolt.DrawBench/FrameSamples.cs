namespace Skyvolt.DrawBench;

/// <summary>Frame times of one block, in milliseconds, with their median and 95th percentile.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _ms = new();

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public IReadOnlyList<double> All => _ms;

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double Percentile(double p) => Percentile(_ms, p);

    /// <summary>Nearest-rank percentile of <paramref name="samples"/>.</summary>
    public static double Percentile(IReadOnlyList<double> samples, double p)
    {
        if (samples.Count == 0) return double.NaN;
        double[] sorted = samples.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
