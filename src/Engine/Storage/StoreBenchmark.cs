namespace TalonOps.Engine;

/// <summary>Measures how long one committed store write takes.</summary>
public static class StoreBenchmark
{
    /// <summary>
    /// Opens a fresh store at <paramref name="path"/> (an existing file there is replaced), times
    /// <paramref name="count"/> writes that cycle through ints, floats and strings on a few keys,
    /// and returns the median and 99th percentile in microseconds. The engine may not read the
    /// clock itself, so the caller hands in a tick source and its ticks per second
    /// (<c>Stopwatch.GetTimestamp</c> and <c>Stopwatch.Frequency</c>).
    /// </summary>
    public static (double medianUs, double p99Us) MeasureWrites(string path, int count, Func<long> ticks, long frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
            File.Delete(path + suffix);

        var samples = new double[count];
        string[] keys = ["bench.coins", "bench.volume", "bench.name", "bench.level"];
        using (var store = new SqlitePreferences(path))
        {
            // Warm the prepared statement and the file's first pages before timing.
            for (var i = 0; i < 20; i++) store.SetInt(keys[0], i);

            for (var i = 0; i < count; i++)
            {
                var key = keys[i % keys.Length];
                var start = ticks();
                switch (i % 3)
                {
                    case 0: store.SetInt(key, i); break;
                    case 1: store.SetFloat(key, i * 0.5f); break;
                    default: store.SetString(key, "player"); break;
                }
                samples[i] = (ticks() - start) * 1_000_000.0 / frequency;
            }
        }

        Array.Sort(samples);
        return (Percentile(samples, 0.5), Percentile(samples, 0.99));
    }

    private static double Percentile(double[] sorted, double q) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
