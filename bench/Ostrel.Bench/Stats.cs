namespace Ostrel.Bench;

/// <summary>Per-step samples of time and allocation, summarised as median and 99th percentile.</summary>
internal sealed class Stats
{
    private readonly double[] _ms;
    private readonly long[] _bytes;
    private int _count;

    public Stats(int capacity)
    {
        _ms = new double[capacity];
        _bytes = new long[capacity];
    }

    public void Add(double ms, long bytes)
    {
        _ms[_count] = ms;
        _bytes[_count] = bytes;
        _count++;
    }

    public double Median => Percentile(_ms, 0.5);
    public double P99 => Percentile(_ms, 0.99);
    public double Max => _count == 0 ? 0 : _ms.Take(_count).Max();
    public double MeanBytes => _count == 0 ? 0 : _bytes.Take(_count).Average();
    public long MaxBytes => _count == 0 ? 0 : _bytes.Take(_count).Max();

    /// <summary>Bytes per step over the last half of the run, when everything has settled.</summary>
    public double SteadyBytes => _count == 0 ? 0 : _bytes.Skip(_count / 2).Take(_count - _count / 2).Average();

    /// <summary>How many steps of that last half allocated anything at all.</summary>
    public int SteadyAllocating => _bytes.Skip(_count / 2).Take(_count - _count / 2).Count(b => b > 0);

    private double Percentile(double[] values, double q)
    {
        if (_count == 0) return 0;
        double[] sorted = values.Take(_count).Order().ToArray();
        int i = Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }
}
