/*
 * Checks the web probe that tells the menu whether it is online, using real sockets against a
 * small local server. TinyServer answers on its own thread, counts requests and can hold an answer
 * back with Gate. The first tests call probe.get directly; later ones cover settings, then the
 * begin and take pair, where begin starts a request ahead of time and take hands it to the next
 * menu visit. The scene tests check which moments begin that request, and the request count shows
 * that the visit reuses it. Network answers come in real time while frames are stepped by hand, so
 * waits here are bounded by wall-clock limits.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tobble.Engine.Device;
using Tobble.Game.platform;

namespace Tobble.Tests.Menu;

/// <summary>A raw HTTP server on 127.0.0.1: the path picks the status ("/204"), "/silent" never answers.</summary>
internal sealed class TinyServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run at once.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Filled by the server thread and emptied of open connections by Dispose on the test's thread,
    /// hence the lock around both uses.
    /// </summary>
    private readonly List<TcpClient> _held = new();

    public TinyServer(string body = "<html>hello</html>")
    {
        // The listener has to start before its port is read, because the real number is assigned
        // only then. The thread comes last and is a background one, so it cannot keep the test
        // process alive.
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        new Thread(() => Serve(body)) { IsBackground = true }.Start();
    }

    public int Port { get; }
    /// <summary>Answers wait while this is reset: a slow server, held for as long as a test likes.</summary>
    public readonly ManualResetEventSlim Gate = new(true);
    /// <summary>
    /// Written by the server thread and read by the test, so it is touched only through Interlocked
    /// and Volatile.
    /// </summary>
    private int _requests;
    /// <summary>How many requests have come in so far.</summary>
    public int Requests => Volatile.Read(ref _requests);
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Handles one connection at a time: while an answer waits at Gate, no further request is
    /// accepted or counted.
    /// </summary>
    private void Serve(string body)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Stopping the listener in Dispose makes this blocked call throw, which is how the
            // thread ends.
            try { client = _listener.AcceptTcpClient(); }
            catch { return; }
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var requestLine = reader.ReadLine() ?? "";
            // Skips the headers up to the blank line that closes them; a null at the end of the
            // stream ends the loop too.
            while (!string.IsNullOrEmpty(reader.ReadLine())) { }
            // From "GET /204 HTTP/1.1" this takes "/204", later parsed to 204. Apart from
            // "/silent", a path must therefore be a slash and a number.
            var path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "/";
            // Counted before the silent branch and the gate, so a test can see that a request has
            // arrived while it is still unanswered.
            Interlocked.Increment(ref _requests);
            if (path == "/silent")
            {
                lock (_held) _held.Add(client); // keep the connection open and say nothing
                continue;
            }
            Gate.Wait(_stop.Token);
            int status = int.Parse(path.TrimStart('/'));
            var payload = status == 204 ? "" : body;
            var bytes = Encoding.UTF8.GetBytes(payload);
            var head = $"HTTP/1.1 {status} Whatever\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            // A 204 response has no body, so its head leaves out Content-Length.
            if (status == 204) head = $"HTTP/1.1 204 No Content\r\nConnection: close\r\n\r\n";
            stream.Write(Encoding.ASCII.GetBytes(head));
            stream.Write(bytes);
            stream.Flush();
            client.Close();
        }
    }

    public void Dispose()
    {
        // The flag is set first so the loop will not go round again, then the listener is stopped
        // to release a blocked accept, and last the silent connections are closed.
        _stop.Cancel();
        _listener.Stop();
        lock (_held) foreach (var c in _held) c.Close();
    }
}

public class ProbeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);
    // The device whose web service the request tests go through.
    private static readonly Device Here = Device.ForTests();

    /// <summary>
    /// The upper edge of success lies between 298 and 299. An empty 204 page still gives 80
    /// characters, so an empty string can only mean offline.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(298, true)]
    [InlineData(299, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void Success_statuses_give_80_characters_and_the_rest_nothing(int status, bool online)
    {
        using var server = new TinyServer();
        var result = probe.get(Here, server.Url("/" + status), Limit);
        if (!online)
        {
            Assert.Equal("", result);
            return;
        }
        Assert.Equal(80, result.Length);
        var expected = status == 204 ? "" : "<html>hello</html>";
        // The 18 characters of the page are followed by 62 NUL characters; for 204 all 80 are NUL.
        Assert.Equal(expected.PadRight(80, '\0'), result);
    }

    [Fact]
    public void A_long_page_gives_its_first_80_characters()
    {
        var page = string.Concat(Enumerable.Range(0, 50).Select(i => $"line {i};"));
        using var server = new TinyServer(page);
        Assert.Equal(page[..80], probe.get(Here, server.Url("/200"), Limit));
    }

    [Fact]
    public void A_refused_connection_is_offline()
    {
        // Borrows a free port and gives it back, which leaves an address where nothing is
        // listening.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        Assert.Equal("", probe.get(Here, $"http://127.0.0.1:{port}/", Limit));
    }

    [Fact]
    public void A_silent_server_is_offline_once_the_time_limit_passes()
    {
        using var server = new TinyServer();
        var watch = Stopwatch.StartNew();
        Assert.Equal("", probe.get(Here, server.Url("/silent"), TimeSpan.FromMilliseconds(300)));
        // The lower bound shows that the 300 ms were really waited out and the call did not fail
        // early; the upper one leaves room for a slow machine but not for a hang.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.25, 2.5);
    }

    /// <summary>
    /// Text that is no address and a scheme other than HTTP both end in the empty result, not in an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/")]
    public void A_broken_address_is_offline(string address) => Assert.Equal("", probe.get(Here, address, Limit));

    [Fact]
    public void Address_and_time_limit_come_from_the_settings_which_the_command_line_fills_from_the_environment()
    {
        var env = new Dictionary<string, string> { ["TOBBLE_PROBE_URL"] = "http://env/", ["TOBBLE_PROBE_TIMEOUT"] = "0.5" };
        // Starts from a test device, drops its own probe-url and copies in what the command line
        // produced, so an address that was not given stays absent.
        Device launched(string[] args, Dictionary<string, string> vars)
        {
            var device = Device.ForTests();
            device.Settings.Remove("probe-url");
            foreach (var (k, v) in Tobble.Desktop.CommandLine.Read(args, vars).Game!.Settings) device.Settings[k] = v;
            return device;
        }
        var fromEnv = launched(Array.Empty<string>(), env);
        Assert.Equal("http://env/", probe.address(fromEnv));
        Assert.Equal(TimeSpan.FromSeconds(0.5), probe.timeout(fromEnv));
        var none = launched(Array.Empty<string>(), new Dictionary<string, string>());
        Assert.Null(probe.address(none)); // nothing named: no request at all
        Assert.Equal(TimeSpan.FromSeconds(3), probe.timeout(none));
        // The environment is still supplied here, so this shows that arguments win over it. It
        // also covers both spellings, "--name value" and "name=value".
        var cli = launched(new[] { "--probe-url", "http://setting/", "probe-timeout=1.25" }, env);
        Assert.Equal("http://setting/", probe.address(cli));
        Assert.Equal(TimeSpan.FromSeconds(1.25), probe.timeout(cli));

        var device = Device.ForTests();
        // The word is matched in any case, and blank text counts as off as well.
        foreach (var off in new[] { "off", "OFF", "", "  " })
        {
            device.Settings["probe-url"] = off;
            Assert.Null(probe.address(device));
        }
        // Text that is not a number falls back to the default of three seconds.
        device.Settings["probe-timeout"] = "soon";
        Assert.Equal(TimeSpan.FromSeconds(3), probe.timeout(device));
    }

    [Theory]
    [InlineData("/200", true)]
    [InlineData("/404", false)]
    public void The_menu_never_waits_for_the_probe_and_redraws_the_board_when_it_answers(string path, bool online)
    {
        using var server = new TinyServer();
        // The gate must be closed before the fixture is built, because loading the menu sends the
        // request.
        server.Gate.Reset();
        using var m = new MenuFixture(probeUrl: server.Url(path));
        // The menu is up while the server still holds its answer: the board shows its offline state.
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)), "the probe never asked");
        Assert.False(m.Menu.wifi);
        Assert.Equal("???", m.Text("top"));
        // Frames go by with the answer still held back, which shows that the menu keeps running
        // and the board stays as it was.
        m.T.Frames(3);
        Assert.Equal("???", m.Text("top"));

        server.Gate.Set();
        // A first visit online shows the base minus 1000, as soon as the answer is in.
        var expected = online ? (Tobble.Game.scenes.MenuScene.topscore - 1000).ToString() : "???";
        var wall = Stopwatch.StartNew();
        // Each round steps a frame so the menu can notice the answer, and sleeps briefly so the
        // network gets real time to deliver it.
        while (m.Text("top") != expected && wall.Elapsed < TimeSpan.FromSeconds(10))
        {
            m.T.Frames(1);
            Thread.Sleep(5);
        }
        Assert.Equal(expected, m.Text("top"));
        Assert.Equal(online, m.Menu.wifi);
        Assert.Equal(1, server.Requests); // one probe per visit
    }

    [Theory]
    [InlineData("3", 3.0)]
    [InlineData(" 0.5 ", 0.5)]
    [InlineData("10", 10.0)]
    [InlineData("10.01", null)]
    [InlineData("599", null)]
    [InlineData("0", null)]
    [InlineData("-1", null)]
    [InlineData("NaN", null)]
    [InlineData("Infinity", null)]
    [InlineData("soon", null)]
    public void The_time_limit_is_above_zero_and_at_most_ten_seconds(string text, double? seconds)
    {
        // The limit of 10 is included and 10.01 is not; spaces around the number are accepted. A
        // null from the parser makes timeout use the default, so "599" ends as 3 seconds and not
        // as 10.
        Assert.Equal(seconds, probe.parsetimeout(text));
        var device = Device.ForTests();
        device.Settings["probe-timeout"] = text;
        Assert.Equal(TimeSpan.FromSeconds(seconds ?? probe.defaulttimeout), probe.timeout(device));
    }

    /// <summary>
    /// With a limit of 3 and 2.5 already gone, 0.5 is left. After 40 the result is zero, never
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 2.5, 0.5)]
    [InlineData(3, 3, 0)]
    [InlineData(3, 40, 0)]
    public void The_menu_waits_only_for_what_is_left_of_the_limit(double limit, double elapsed, double left) =>
        Assert.Equal(TimeSpan.FromSeconds(left), WebService.Remaining(TimeSpan.FromSeconds(limit), TimeSpan.FromSeconds(elapsed)));

    [Fact]
    public void A_probe_begun_early_is_the_one_the_visit_uses_and_serves_one_visit()
    {
        using var server = new TinyServer();
        var device = Device.ForTests();
        device.Settings["probe-url"] = server.Url("/200");
        probe.begin(device);
        probe.begin(device); // already under way: no second request
        // The first take hands over the request already begun and uses it up, so the count stays
        // at 1. The second take finds none and has to start its own, which makes it 2.
        Assert.Equal(probe.buffer, probe.take(device)!.Wait().Length);
        Assert.Equal(1, server.Requests);
        Assert.Equal(probe.buffer, probe.take(device)!.Wait().Length); // the next visit probes afresh
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void A_probe_whose_limit_ran_out_before_the_menu_is_offline_without_a_new_wait()
    {
        using var server = new TinyServer();
        var device = Device.ForTests();
        device.Settings["probe-url"] = server.Url("/silent");
        device.Settings["probe-timeout"] = "1";
        // The sleep below lasts 1.2 seconds less the time since this moment: 0.3 spent leaves 0.9,
        // and 1.5 spent leaves no sleep. By then the one-second limit has passed.
        var begun = Stopwatch.StartNew();
        probe.begin(device);
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)), "the probe never asked");
        // The menu comes only after the limit has run out.
        Thread.Sleep(TimeSpan.FromSeconds(1.2) - begun.Elapsed is { Ticks: > 0 } left ? left : TimeSpan.Zero);
        var late = probe.take(device)!;
        // Settled is already true with no Wait call, so the limit runs from begin and not from
        // take.
        Assert.True(late.Settled);
        Assert.Equal("", late.Result);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void The_opening_scene_begins_the_menus_probe()
    {
        using var server = new TinyServer();
        using var t = new Tobble.Tests.Support.TestHost(registerGame: true);
        // Set before the scene loads, since the opening scene reads the address when it begins the
        // probe.
        t.Device.Settings["probe-url"] = server.Url("/200");
        t.Host.LoadSceneNow(Tobble.Game.GameSetup.OpeningScene);
        t.Frames(1);
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)), "no probe during the opening scene");
        Assert.True(t.Host.RunUntil(() => t.Host.Scene.Name == "Scene1", 5));
        var menu = t.Host.Scene.FindWithTag("MainCamera")!.GetComponent<Tobble.Game.menu.menucamera>()!;
        var wall = Stopwatch.StartNew();
        while (!menu.wifi && wall.Elapsed < TimeSpan.FromSeconds(10)) t.Frames(1);
        Assert.True(menu.wifi);
        // Still one request after the menu has gone online, so the menu used the probe from the
        // opening scene and sent none of its own.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_paid_entry_begins_the_probe_of_the_visit_after_the_match()
    {
        using var server = new TinyServer();
        using var m = new MenuFixture();
        // The address is set only after the menu has loaded, so the visit now on screen adds no
        // request and the count starts with the paid entry.
        m.T.Device.Settings["probe-url"] = server.Url("/200");
        m.Click("play");
        m.Click("gobtn");
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)), "no probe during the loading screen");
        Assert.Equal(probe.buffer, probe.take(m.T.Device)!.Wait().Length);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData("collect")]
    [InlineData("abort")]
    public void Leaving_an_arena_begins_the_menus_probe(string how)
    {
        using var server = new TinyServer();
        using var t = new Tobble.Tests.Support.TestHost();
        t.Device.Settings["probe-url"] = server.Url("/200");
        t.Host.Register("Scene1", s => s.Create("menu"));
        var s = t.NewScene("arena");
        var button = s.Create("button");
        button.AddComponent(new Tobble.Engine.UI.UiRect());
        button.AddComponent(new Tobble.Engine.UI.Button());
        if (how == "collect") button.AddComponent(new Tobble.Game.match.finishgame());
        else button.AddComponent(new Tobble.Game.menu.backmenu());
        t.Frames(1);
        // Press and release together make the click; the next frame then carries out the scene
        // change.
        t.Host.Ui.Press(button);
        t.Host.Ui.Release(button);
        t.Frames(1);
        Assert.Equal("Scene1", t.Host.Scene.Name);
        Assert.True(SpinWait.SpinUntil(() => server.Requests == 1, TimeSpan.FromSeconds(10)), "no probe at the press");
        Assert.Equal(probe.buffer, probe.take(t.Device)!.Wait().Length);
        // The take above received the running probe; a fresh one would have raised the count to 2.
        Assert.Equal(1, server.Requests);
    }
}
