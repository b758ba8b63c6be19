using System.Globalization;
using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Game.platform;

/// <summary>
/// The connectivity probe: one blocking HTTP GET whose success is an 80-character text and whose every
/// failure is the empty text. The menu only asks whether the result is empty.
/// </summary>
public static class probe
{
    /// <summary>The public page asked for when no setting names another (a build setting).</summary>
    public const string defaulturl = "http://example.com/";

    /// <summary>Seconds the probe waits before it counts the device as offline.</summary>
    public const double defaulttimeout = 3;

    public const int buffer = 80;

    /// <summary>The address: setting "probe-url", else TOBBLE_PROBE_URL, else the build's page.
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
        if (value != null && double.TryParse(value.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s < 600)
            return TimeSpan.FromSeconds(s);
        return TimeSpan.FromSeconds(defaulttimeout);
    }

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
            Log.Info($"probe {resource}: offline ({e.GetType().Name})");
            return "";
        }
        return result;
    }
}
