using System.Diagnostics;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window.Pacing;

/// <summary>
/// Display-frame timings of a windowed run, kept per scene (the menu and an arena cost very different
/// amounts) and reported at the end when the "frame-stats" setting is on. The frame in which a scene
/// changes is counted to neither scene: it holds the loading, not the drawing. Bytes allocated are the
/// window thread's (the sound warm-up's thread is not the frame's), counted per scene from the end of its
/// first second, when its loading, first-use caches and first textures are behind it.
/// </summary>
public sealed class FrameStats
{
    private const int Cap = 4_000_000;

    /// <summary>One scene's figures; the lists fill in step, one entry per shown frame.</summary>
    private sealed class Series
    {
        public readonly List<float> Frame = new(1 << 12);
        public readonly List<float> Game = new(1 << 12);
        public readonly List<float> Draw = new(1 << 12);
        public readonly List<float> Show = new(1 << 12);
        public readonly List<float> Finish = new(1 << 12);
        public readonly List<float> Cache = new(1 << 12);
        public readonly List<float> Wait = new(1 << 12);
        public readonly List<float> Vertices = new(1 << 12);
        public readonly List<float> Flushes = new(1 << 12);
        /// <summary>The frame times of the frames in which the garbage collector ran.</summary>
        public readonly List<float> Collected = new(64);
        /// <summary>Frames and bytes after the scene's first second.</summary>
        public long SettledFrames, SettledBytes;
    }

    /// <summary>A scene's allocations are counted from this far into it.</summary>
    public static readonly TimeSpan Settling = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, Series> _scenes = new();
    private readonly List<string> _order = new();
    private readonly Series _all = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly long _allocatedAtStart = GC.GetTotalAllocatedBytes();
    private long _last;
    private string? _scene;
    private float _game, _draw, _show, _finish, _wait, _vertices, _flushes, _cache;
    private readonly Func<int> _collections;
    private readonly Func<long> _allocated;
    private long _allocatedSeen;
    private long _sceneSince;
    private int _collectionsSeen;

    /// <param name="collections">Collections so far (the garbage collector's youngest generation unless given),
    /// to tell the frames a collection lengthened from the others.</param>
    /// <param name="allocated">Bytes allocated so far by the thread that shows the frames, unless given.</param>
    public FrameStats(Func<int>? collections = null, Func<long>? allocated = null)
    {
        _collections = collections ?? (() => GC.CollectionCount(0));
        _collectionsSeen = _collections();
        _allocated = allocated ?? (() => GC.GetAllocatedBytesForCurrentThread());
        _allocatedSeen = _allocated();
    }

    /// <summary>The visual cache's pass at the start of the frame: freeing old textures, making ordered ones.</summary>
    public void CacheTook(TimeSpan t) => _cache = (float)t.TotalMilliseconds;

    /// <summary>Building the picture on the CPU (world, canvas, batch flushes), with the vertices it sent and
    /// how often the batch went to the GPU on the way (each costs a draw call and a state change).</summary>
    public void DrawTook(TimeSpan t, long vertices, long flushes)
    {
        _draw = (float)t.TotalMilliseconds;
        _vertices = vertices;
        _flushes = flushes;
    }
    /// <summary>Game frames, script steps and audio for one display frame.</summary>
    public void GameTook(TimeSpan t) => _game = (float)t.TotalMilliseconds;
    /// <summary>Putting the picture on screen: the driver's work (a software rasteriser fills the triangles
    /// here unless the frame was finished first), the copy to the window and any wait for the display's refresh.</summary>
    public void ShowTook(TimeSpan t) => _show = (float)t.TotalMilliseconds;
    /// <summary>The part of putting the picture on screen done before the pacer's wait: the driver drawing
    /// everything handed to it, so only the swap is left after the wait. Counted in the present too.</summary>
    public void FinishTook(TimeSpan t) => _finish = (float)t.TotalMilliseconds;
    /// <summary>Time the pacer held the loop back to keep 60 frames a second.</summary>
    public void Waited(TimeSpan t) => _wait = (float)t.TotalMilliseconds;

    /// <summary>Closes a display frame that showed <paramref name="scene"/> (null: no scene yet).</summary>
    public void FrameShown(string? scene)
    {
        long now = _clock.ElapsedTicks;
        float ms = (float)((now - _last) * 1000.0 / Stopwatch.Frequency);
        bool counted = _last != 0 && scene != null && scene == _scene;
        int collections = _collections();
        bool collected = collections != _collectionsSeen;
        _collectionsSeen = collections;
        long allocated = _allocated();
        long bytes = allocated - _allocatedSeen;
        _allocatedSeen = allocated;
        _last = now;
        // A scene shown again (the menu after a match) starts its first second again.
        if (scene != _scene) _sceneSince = now;
        _scene = scene;
        if (!counted) { _draw = _game = _show = _finish = _wait = _vertices = _flushes = _cache = 0; return; }
        if (!_scenes.TryGetValue(scene!, out var s))
        {
            s = new Series();
            _scenes[scene!] = s;
            _order.Add(scene!);
        }
        if (now - _sceneSince >= Settling.TotalSeconds * Stopwatch.Frequency)
        {
            s.SettledFrames++;
            s.SettledBytes += bytes;
        }
        Record(s, ms, collected);
        Record(_all, ms, collected);
        _draw = _game = _show = _finish = _wait = _vertices = _flushes = _cache = 0;
    }

    private void Record(Series s, float ms, bool collected)
    {
        if (s.Frame.Count >= Cap) return;
        if (collected) s.Collected.Add(ms);
        s.Frame.Add(ms);
        s.Game.Add(_game);
        s.Draw.Add(_draw);
        s.Show.Add(_show + _finish);
        s.Finish.Add(_finish);
        s.Cache.Add(_cache);
        s.Wait.Add(_wait);
        s.Vertices.Add(_vertices);
        s.Flushes.Add(_flushes);
    }

    private static float[] Sorted(List<float> list)
    {
        var a = list.ToArray();
        Array.Sort(a);
        return a;
    }

    private static float Quantile(float[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    private static float Median(List<float> list) => Quantile(Sorted(list), 0.5);

    private static double Mean(List<float> list)
    {
        double sum = 0;
        foreach (var x in list) sum += x;
        return list.Count == 0 ? 0 : sum / list.Count;
    }

    /// <summary>One line for the whole run, then one per scene in the order they were first shown.</summary>
    public string Summary()
    {
        if (_all.Frame.Count == 0) return "frame stats: no frames";
        var lines = new List<string> { Line("frame stats", _all) + "; " + Memory() + FormattableString.Invariant($"; {(GC.GetTotalAllocatedBytes() - _allocatedAtStart) / (double)_all.Frame.Count:0} bytes allocated per frame") };
        foreach (var name in _order)
        {
            var s = _scenes[name];
            lines.Add(Line($"frame stats [{name}]", s) + (s.SettledFrames > 0
                ? FormattableString.Invariant($"; {s.SettledBytes / (double)s.SettledFrames:0} bytes allocated per frame after its first second")
                : "; shown for less than a second"));
        }
        return string.Join(Environment.NewLine, lines);
    }

    private static string Line(string title, Series s)
    {
        var sorted = Sorted(s.Frame);
        double sum = 0;
        foreach (var m in sorted) sum += m;
        double mean = sum / sorted.Length;
        double var = 0;
        foreach (var m in sorted) var += (m - mean) * (m - mean);
        float P(double q) => Quantile(sorted, q);
        var draw = Sorted(s.Draw);
        var show = Sorted(s.Show);
        var cache = Sorted(s.Cache);
        return FormattableString.Invariant(
            $"{title}: {sorted.Length} frames, {1000 / mean:0.0} fps, frame ms median {P(0.5):0.00} p5 {P(0.05):0.00} p95 {P(0.95):0.00} p99 {P(0.99):0.00} max {sorted[^1]:0.00} sd {Math.Sqrt(var / sorted.Length):0.00}; median ms: game {Median(s.Game):0.00}, picture {Quantile(draw, 0.5):0.00} (p95 {Quantile(draw, 0.95):0.00}), present {Quantile(show, 0.5):0.00} (p95 {Quantile(show, 0.95):0.00}, finishing before the wait {Median(s.Finish):0.00}), cache pass {Quantile(cache, 0.5):0.00} (p99 {Quantile(cache, 0.99):0.00}, max {(cache.Length > 0 ? cache[^1] : 0):0.00}), idle {Median(s.Wait):0.00}; vertices per picture median {Median(s.Vertices):0}, batch flushes mean {Mean(s.Flushes):0.0}; {s.Collected.Count} frames with a collection{(s.Collected.Count > 0 ? FormattableString.Invariant($", their longest {Sorted(s.Collected)[^1]:0.00} ms") : "")}");
    }

    /// <summary>
    /// Resident memory, its anonymous part where the system tells it (the heap, the GC's and the driver's
    /// buffers, as opposed to mapped libraries), and the managed heap.
    /// </summary>
    public static string Memory()
    {
        const double MiB = 1024.0 * 1024.0;
        var gc = GC.GetGCMemoryInfo();
        var text = FormattableString.Invariant($"resident {Environment.WorkingSet / MiB:0.0} MiB");
        if (AnonymousKiB() is { } anon) text += FormattableString.Invariant($" (anonymous {anon / 1024.0:0.0} MiB)");
        return text + FormattableString.Invariant($", managed heap {gc.HeapSizeBytes / MiB:0.0} MiB of {gc.TotalCommittedBytes / MiB:0.0} MiB committed, {GC.CollectionCount(0)} collections");
    }

    private static long? AnonymousKiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(8).Trim().TrimEnd("kB").Trim(), out var kib))
                    return kib;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    public static double MillisecondsSinceProcessStart()
    {
        using var p = Process.GetCurrentProcess();
        return (DateTime.Now - p.StartTime).TotalMilliseconds;
    }

    public static void LogFirstFrame() => Log.Info(FormattableString.Invariant($"first frame drawn {MillisecondsSinceProcessStart():0} ms after start"));
}
