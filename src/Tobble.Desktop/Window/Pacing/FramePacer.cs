using System.Diagnostics;

namespace Tobble.Desktop.Window.Pacing;

/// <summary>
/// Holds the display loop to 60 frames a second on a fixed grid of deadlines, so a frame that ran a little
/// long is made up by the next one instead of shifting every later frame. A stall longer than a whole frame
/// starts a new grid rather than racing to catch up. The wait is ours rather than Raylib's so the frame
/// statistics can tell idle time from the time putting the picture on screen took.
/// </summary>
public sealed class FramePacer
{
    private readonly double _period;
    private double _deadline = double.NaN;

    public FramePacer(double period = 1.0 / 60) => _period = period;

    /// <summary>Seconds to wait at <paramref name="now"/> (seconds on any steady clock) before the next frame.</summary>
    public double Delay(double now)
    {
        _deadline = double.IsNaN(_deadline) ? now + _period : _deadline + _period;
        if (_deadline < now - _period) _deadline = now;
        return Math.Max(0, _deadline - now);
    }

    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>Waits out the rest of this frame: asleep for most of it, spinning for the last millisecond.</summary>
    public TimeSpan Wait()
    {
        double start = _clock.Elapsed.TotalSeconds;
        double until = start + Delay(start);
        double sleep = until - start - 0.0015;
        if (sleep > 0) Thread.Sleep(TimeSpan.FromSeconds(sleep));
        while (_clock.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
        return TimeSpan.FromSeconds(_clock.Elapsed.TotalSeconds - start);
    }
}
