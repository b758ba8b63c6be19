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

    /// <summary>The address: setting "probe-url" (the command line folds TOBBLE_PROBE_URL into it), else none
    /// (see <see cref="defaulturl"/>). "off" or an empty value means no probe at all (tests and CI).</summary>
    public static string? address(Device device)
    {
        var value = device.Setting("probe-url") ?? defaulturl;
        value = value.Trim();
        return value.Length == 0 || value.Equals("off", StringComparison.OrdinalIgnoreCase) ? null : value;
    }

    /// <summary>The time limit: setting "probe-timeout" (or TOBBLE_PROBE_TIMEOUT, through the command line), in
    /// seconds (3 by default).</summary>
    public static TimeSpan timeout(Device device)
    {
        var value = device.Setting("probe-timeout");
        if (value == null) return TimeSpan.FromSeconds(defaulttimeout);
        if (parsetimeout(value) is double s) return TimeSpan.FromSeconds(s);
        Log.WarnOnce("probe-timeout", $"probe-timeout \"{Log.Clean(value)}\" is not a number of seconds above 0 and up to {maxtimeout}; using {defaulttimeout}");
        return TimeSpan.FromSeconds(defaulttimeout);
    }

    /// <summary>A time limit in seconds, above 0 and at most <see cref="maxtimeout"/>; null for anything else.</summary>
    public static double? parsetimeout(string text) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= maxtimeout ? s : null;

    private static readonly ConditionalWeakTable<Device, WebAnswer> running = new();

    /// <summary>A status from 200 to 298 is an answer; anything else is offline.</summary>
    public static bool success(int status) => status >= 200 && status <= 298;

    /// <summary>Begins the probe for the coming menu visit, unless one is already under way or probing is off.</summary>
    public static void begin(Device device)
    {
        var resource = address(device);
        if (resource == null) return;
        lock (running)
        {
            if (running.TryGetValue(device, out _)) return;
            var limit = timeout(device);
            running.Add(device, device.Web.Begin("probe", resource, limit, buffer, success));
        }
    }

    /// <summary>
    /// The probe for this menu visit: the one begun for it, else one begun now. Each answer serves one visit;
    /// null when probing is off. Never waits: the menu looks at it each frame until it is settled.
    /// </summary>
    public static WebAnswer? take(Device device)
    {
        begin(device);
        lock (running)
        {
            if (!running.TryGetValue(device, out var p)) return null;
            running.Remove(device);
            return p;
        }
    }

    /// <summary>
    /// GETs the address within the time limit, blocking: a success status gives the 80 characters of one read
    /// of the body (unfilled places are NUL); any other status, or any failure, gives "".
    /// </summary>
    public static string get(Device device, string resource, TimeSpan limit) => device.Web.Get("probe", resource, limit, buffer, success);

    /// <summary>Whether a settled answer says the device is online.</summary>
    public static bool online(WebAnswer answer) => answer.Result.Length > 0;
}
