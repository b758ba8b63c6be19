using System.Diagnostics;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window;

/// <summary>Display-frame timings of a windowed run, reported at the end when the "frame-stats" setting is on.</summary>
public sealed class FrameStats
{
    private readonly List<float> _ms = new(1 << 14);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _last;

    private readonly List<float> _drawMs = new(1 << 14);
    private readonly List<float> _gameMs = new(1 << 14);
    private readonly List<float> _showMs = new(1 << 14);
    private readonly List<float> _vertices = new(1 << 14);
    private readonly List<float> _waitMs = new(1 << 14);

    /// <summary>Building the picture on the CPU (world, canvas, batch flushes).</summary>
    public void DrawTook(TimeSpan t, long vertices)
    {
        Add(_drawMs, t);
        if (_vertices.Count < 4_000_000) _vertices.Add(vertices);
    }
    /// <summary>Game frames, script steps and audio for one display frame.</summary>
    public void GameTook(TimeSpan t) => Add(_gameMs, t);
    /// <summary>Putting the picture on screen: the blit, the driver's work (a software rasteriser fills the
    /// triangles here) and any wait for the display's refresh.</summary>
    public void ShowTook(TimeSpan t) => Add(_showMs, t);
    /// <summary>Time the pacer held the loop back to keep 60 frames a second.</summary>
    public void Waited(TimeSpan t) => Add(_waitMs, t);

    private static void Add(List<float> list, TimeSpan t)
    {
        if (list.Count < 4_000_000) list.Add((float)t.TotalMilliseconds);
    }

    private static float Median(List<float> list) => Quantile(list, 0.5);

    private static float Quantile(List<float> list, double q)
    {
        if (list.Count == 0) return 0;
        var a = list.ToArray();
        Array.Sort(a);
        return a[Math.Min(a.Length - 1, (int)(q * a.Length))];
    }

    public void FrameShown()
    {
        long now = _clock.ElapsedTicks;
        if (_last != 0 && _ms.Count < 4_000_000) _ms.Add((float)((now - _last) * 1000.0 / Stopwatch.Frequency));
        _last = now;
    }

    public string Summary()
    {
        if (_ms.Count == 0) return "frame stats: no frames";
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (var m in sorted) sum += m;
        double mean = sum / sorted.Length;
        double var = 0;
        foreach (var m in sorted) var += (m - mean) * (m - mean);
        float P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        long rss = Environment.WorkingSet;
        return FormattableString.Invariant(
            $"frame stats: {sorted.Length} frames, {1000 / mean:0.0} fps, frame ms median {P(0.5):0.00} p5 {P(0.05):0.00} p95 {P(0.95):0.00} p99 {P(0.99):0.00} max {sorted[^1]:0.00} sd {Math.Sqrt(var / sorted.Length):0.00}; median ms: game {Median(_gameMs):0.00}, picture {Median(_drawMs):0.00} (p95 {Quantile(_drawMs, 0.95):0.00}), present {Median(_showMs):0.00} (p95 {Quantile(_showMs, 0.95):0.00}), idle {Median(_waitMs):0.00}; vertices per picture median {Median(_vertices):0}; resident {rss / (1024.0 * 1024.0):0.0} MiB");
    }

    public static double MillisecondsSinceProcessStart()
    {
        using var p = Process.GetCurrentProcess();
        return (DateTime.Now - p.StartTime).TotalMilliseconds;
    }

    public static void LogFirstFrame() => Log.Info(FormattableString.Invariant($"first frame drawn {MillisecondsSinceProcessStart():0} ms after start"));
}
