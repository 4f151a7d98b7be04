namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// The game thread's time of each frame, so a log can tell the slow frames apart from the mean: a
/// picture redrawn now and then breaks the frame budget while the mean stays low.
/// </summary>
internal sealed class FrameTimes
{
    float[] samples = new float[1024];
    float[] sorted = new float[1024];

    public int Count { get; private set; }

    public void Add(float milliseconds)
    {
        if (Count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[Count++] = milliseconds;
    }

    public void Clear() => Count = 0;

    public double Mean()
    {
        double sum = 0;
        for (var i = 0; i < Count; i++) sum += samples[i];
        return Count == 0 ? 0 : sum / Count;
    }

    public float Max()
    {
        var max = 0f;
        for (var i = 0; i < Count; i++) max = Math.Max(max, samples[i]);
        return max;
    }

    /// <summary>The time that this share of the frames (0 to 1) stays within: the nearest rank.</summary>
    public float Percentile(double share)
    {
        if (Count == 0) return 0;
        if (sorted.Length < Count) sorted = new float[samples.Length];
        Array.Copy(samples, sorted, Count);
        Array.Sort(sorted, 0, Count);
        var rank = (int)Math.Ceiling(Math.Clamp(share, 0, 1) * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    /// <summary>"mean 1.20, p99 3.40, max 5.10 ms".</summary>
    public string Describe() => $"mean {Mean():F2}, p99 {Percentile(0.99):F2}, max {Max():F2} ms";
}
