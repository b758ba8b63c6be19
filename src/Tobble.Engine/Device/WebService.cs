using System.Diagnostics;
using Tobble.Engine.Core;

namespace Tobble.Engine.Device;

/// <summary>
/// Web requests for the game: a GET that runs beside the frames and hands back the first characters of the
/// page, or the empty text for anything that went wrong. A frame never waits for one; it looks at the
/// <see cref="WebAnswer"/> until that is settled.
/// </summary>
public sealed class WebService
{
    // One client for the process: a fresh one per request would leave sockets behind.
    private static readonly HttpClient client = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(30) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts <see cref="Get"/> on a worker and returns at once.</summary>
    public WebAnswer Begin(string what, string address, TimeSpan limit, int chars, Func<int, bool> accepts) =>
        new(Task.Run(() => Get(what, address, limit, chars, accepts)), limit);

    /// <summary>
    /// GETs the address within the time limit. A status <paramref name="accepts"/> takes gives
    /// <paramref name="chars"/> characters of one read of the body (unfilled places are NUL); any other status,
    /// or any failure, gives "" and a log line that names <paramref name="what"/> asked. Blocks: for workers,
    /// tools and tests, never for a frame.
    /// </summary>
    public string Get(string what, string address, TimeSpan limit, int chars, Func<int, bool> accepts)
    {
        var result = "";
        try
        {
            using var cts = new CancellationTokenSource(limit);
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = client.Send(request, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            if (accepts((int)response.StatusCode))
            {
                using var stream = response.Content.ReadAsStream(cts.Token);
                using var reader = new StreamReader(stream);
                var buffer = new char[chars];
                // The body read is bounded by the same limit as the request: a server that sends its
                // headers and then stalls must not hold the caller either.
                reader.ReadAsync(buffer.AsMemory(), cts.Token).AsTask().GetAwaiter().GetResult();
                result += new string(buffer);
            }
        }
        catch (Exception e)
        {
            Log.Info($"{what} {Log.Clean(address, 120)}: offline ({e.GetType().Name})");
            return "";
        }
        return result;
    }

    /// <summary>What is left of a limit after some time has gone by; never negative.</summary>
    public static TimeSpan Remaining(TimeSpan limit, TimeSpan elapsed) => elapsed >= limit ? TimeSpan.Zero : limit - elapsed;
}

/// <summary>
/// A request under way. It is settled when the answer is in or its time limit has run out, counted from when
/// it was begun; a late answer after that is not looked at, so a caller sees one outcome. Asking costs no
/// allocation, so a frame can look every time.
/// </summary>
public sealed class WebAnswer
{
    private readonly Task<string> _answer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _limit;

    public WebAnswer(Task<string> answer, TimeSpan limit)
    {
        _answer = answer;
        _limit = limit;
    }

    public bool Settled => _answer.IsCompleted || _clock.Elapsed >= _limit;

    /// <summary>The page's text when it answered with an accepted status, else "" (also while unsettled).</summary>
    public string Result => _answer.IsCompletedSuccessfully ? _answer.Result : "";

    /// <summary>Blocks until settled; for tools and tests, never for a frame.</summary>
    public string Wait()
    {
        _answer.Wait(WebService.Remaining(_limit, _clock.Elapsed));
        return Result;
    }
}
