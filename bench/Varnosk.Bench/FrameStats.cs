using System.Diagnostics;

namespace Varnosk.Bench;

/// <summary>Frame times of one side of a bench, in milliseconds, summed up the way a player feels them.</summary>
internal sealed class FrameStats
{
    readonly List<double> ms;

    public FrameStats(int capacity = 0) => ms = new List<double>(capacity);

    public int Count => ms.Count;

    public void Add(double milliseconds) => ms.Add(milliseconds);

    /// <summary>Runs the frame and keeps its time.</summary>
    public void Time(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
    }

    public double Percentile(double p)
    {
        if (ms.Count == 0) return 0;
        var sorted = ms.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public double Median => Percentile(50);
    public double Max => ms.Count == 0 ? 0 : ms.Max();
    public int Over(double limit) => ms.Count(t => t > limit);

    public double this[int frame] => ms[frame];

    /// <summary>The slowest frame from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public double MaxOf(int from, int to)
    {
        double max = 0;
        for (int i = from; i < Math.Min(to, ms.Count); i++) max = Math.Max(max, ms[i]);
        return max;
    }

    public override string ToString() =>
        $"p50 {Median:F2} ms, p99 {Percentile(99):F2} ms, max {Max:F2} ms, frames over 33 ms: {Over(33.0)} of {Count}";
}
