using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Game.platform;

/// <summary>
/// The connectivity probe: one HTTP GET whose success is an 80-character text and whose every failure is the
/// empty text. The menu only asks whether the result is empty. Offline, a probe costs its whole time limit, so
/// the probe for a menu visit is begun as soon as that visit is known (the opening scene, the collect and
/// abort presses) and runs beside the game. No frame ever waits for it: the menu shows the board offline
/// until the answer is in, then redraws it.
/// </summary>
public static class probe
{
    /// <summary>
    /// The address asked for when no setting names one: none. The game has no page of its own, and asking
    /// someone else's at every menu visit would send a player's address to a stranger unasked; so a build
    /// makes no request unless the player (or a packager, through TOBBLE_PROBE_URL) names a page, and the
    /// board shows "???" meanwhile.
    /// </summary>
    public const string defaulturl = "off";

    /// <summary>Seconds the probe waits before it counts the device as offline.</summary>
    public const double defaulttimeout = 3;

    /// <summary>The longest time limit a setting may ask for: a menu visit may show "???" this long before it knows.</summary>
    public const double maxtimeout = 10;

    public const int buffer = 80;

    /// <summary>The address: setting "probe-url", else TOBBLE_PROBE_URL, else none (see <see cref="defaulturl"/>).
    /// "off" or an empty value means no probe at all (tests and CI).</summary>
    public static string? address(Device device, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var value = device.Setting("probe-url") ?? env("TOBBLE_PROBE_URL") ?? defaulturl;
        value = value.Trim();
        return value.Length == 0 || value.Equals("off", StringComparison.OrdinalIgnoreCase) ? null : value;
    }

    /// <summary>The time limit: setting "probe-timeout", else TOBBLE_PROBE_TIMEOUT, in seconds (3 by default).</summary>
    public static TimeSpan timeout(Device device, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var value = device.Setting("probe-timeout") ?? env("TOBBLE_PROBE_TIMEOUT");
        if (value == null) return TimeSpan.FromSeconds(defaulttimeout);
        if (parsetimeout(value) is double s) return TimeSpan.FromSeconds(s);
        Log.WarnOnce("probe-timeout", $"probe-timeout \"{Log.Clean(value)}\" is not a number of seconds above 0 and up to {maxtimeout}; using {defaulttimeout}");
        return TimeSpan.FromSeconds(defaulttimeout);
    }

    /// <summary>A time limit in seconds, above 0 and at most <see cref="maxtimeout"/>; null for anything else.</summary>
    public static double? parsetimeout(string text) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= maxtimeout ? s : null;

    private static readonly ConditionalWeakTable<Device, probeanswer> running = new();

    /// <summary>Begins the probe for the coming menu visit, unless one is already under way or probing is off.</summary>
    public static void begin(Device device)
    {
        var resource = address(device);
        if (resource == null) return;
        lock (running)
        {
            if (running.TryGetValue(device, out _)) return;
            var limit = timeout(device);
            running.Add(device, new probeanswer(Task.Run(() => get(resource, limit)), limit));
        }
    }

    /// <summary>
    /// The probe for this menu visit: the one begun for it, else one begun now. Each answer serves one visit;
    /// null when probing is off. Never waits: the menu looks at it each frame until it is settled.
    /// </summary>
    public static probeanswer? take(Device device)
    {
        begin(device);
        lock (running)
        {
            if (!running.TryGetValue(device, out var p)) return null;
            running.Remove(device);
            return p;
        }
    }

    /// <summary>What is left of a limit after some time has gone by; never negative.</summary>
    public static TimeSpan remaining(TimeSpan limit, TimeSpan elapsed) => elapsed >= limit ? TimeSpan.Zero : limit - elapsed;

    // One client for the process: a fresh one per menu visit would leave sockets behind.
    private static readonly HttpClient client = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(30) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// GETs the address within the time limit. A status from 200 to 298 gives the 80 characters of one
    /// read of the body (unfilled places are NUL); any other status, or any failure, gives "".
    /// </summary>
    public static string get(string resource, TimeSpan limit)
    {
        var result = "";
        try
        {
            using var cts = new CancellationTokenSource(limit);
            using var request = new HttpRequestMessage(HttpMethod.Get, resource);
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            int status = (int)response.StatusCode;
            if (status >= 200 && status <= 298)
            {
                using var stream = response.Content.ReadAsStream(cts.Token);
                using var reader = new StreamReader(stream);
                var chars = new char[buffer];
                // The body read is bounded by the same limit as the request: a server that sends its
                // headers and then stalls must not hold the menu either.
                reader.ReadAsync(chars.AsMemory(), cts.Token).AsTask().GetAwaiter().GetResult();
                result += new string(chars);
            }
        }
        catch (Exception e)
        {
            Log.Info($"probe {Log.Clean(resource, 120)}: offline ({e.GetType().Name})");
            return "";
        }
        return result;
    }
}

/// <summary>
/// A probe under way for one menu visit. It is settled when the answer is in or its time limit has run out,
/// counted from when it was begun; a late answer after that is not looked at, so a visit is online or offline
/// once. Asking costs no allocation, so the menu can look every frame.
/// </summary>
public sealed class probeanswer
{
    private readonly Task<string> answer;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly TimeSpan limit;

    public probeanswer(Task<string> answer, TimeSpan limit)
    {
        this.answer = answer;
        this.limit = limit;
    }

    public bool settled => answer.IsCompleted || clock.Elapsed >= limit;

    /// <summary>The probe's text: 80 characters when the page answered with a success status, else "" (also while unsettled).</summary>
    public string result => answer.IsCompletedSuccessfully ? answer.Result : "";

    public bool online => result.Length > 0;

    /// <summary>Blocks until settled; for tools and tests, never for a frame.</summary>
    public string wait()
    {
        answer.Wait(probe.remaining(limit, clock.Elapsed));
        return result;
    }
}
