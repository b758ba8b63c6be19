using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tobble.Engine.Device;
using Tobble.Game.platform;
using Tobble.Game.profile;

namespace Tobble.Tests.Menu;

/// <summary>A raw HTTP server on 127.0.0.1: the path picks the status ("/204"), "/silent" never answers.</summary>
internal sealed class TinyServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = new();

    public TinyServer(string body = "<html>hello</html>")
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        new Thread(() => Serve(body)) { IsBackground = true }.Start();
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private void Serve(string body)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = _listener.AcceptTcpClient(); }
            catch { return; }
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var requestLine = reader.ReadLine() ?? "";
            while (!string.IsNullOrEmpty(reader.ReadLine())) { }
            var path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "/";
            if (path == "/silent")
            {
                lock (_held) _held.Add(client); // keep the connection open and say nothing
                continue;
            }
            int status = int.Parse(path.TrimStart('/'));
            var payload = status == 204 ? "" : body;
            var bytes = Encoding.UTF8.GetBytes(payload);
            var head = $"HTTP/1.1 {status} Whatever\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            if (status == 204) head = $"HTTP/1.1 204 No Content\r\nConnection: close\r\n\r\n";
            stream.Write(Encoding.ASCII.GetBytes(head));
            stream.Write(bytes);
            stream.Flush();
            client.Close();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held) foreach (var c in _held) c.Close();
    }
}

public class ProbeTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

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
        var result = probe.get(server.Url("/" + status), Limit);
        if (!online)
        {
            Assert.Equal("", result);
            return;
        }
        Assert.Equal(80, result.Length);
        var expected = status == 204 ? "" : "<html>hello</html>";
        Assert.Equal(expected.PadRight(80, '\0'), result);
    }

    [Fact]
    public void A_long_page_gives_its_first_80_characters()
    {
        var page = string.Concat(Enumerable.Range(0, 50).Select(i => $"line {i};"));
        using var server = new TinyServer(page);
        Assert.Equal(page[..80], probe.get(server.Url("/200"), Limit));
    }

    [Fact]
    public void A_refused_connection_is_offline()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        Assert.Equal("", probe.get($"http://127.0.0.1:{port}/", Limit));
    }

    [Fact]
    public void A_silent_server_is_offline_once_the_time_limit_passes()
    {
        using var server = new TinyServer();
        var watch = Stopwatch.StartNew();
        Assert.Equal("", probe.get(server.Url("/silent"), TimeSpan.FromMilliseconds(300)));
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.25, 2.5);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/")]
    public void A_broken_address_is_offline(string address) => Assert.Equal("", probe.get(address, Limit));

    [Fact]
    public void Address_and_time_limit_come_from_the_settings_then_the_environment()
    {
        var device = Device.ForTests();
        var env = new Dictionary<string, string?> { ["TOBBLE_PROBE_URL"] = "http://env/", ["TOBBLE_PROBE_TIMEOUT"] = "0.5" };
        device.Settings.Remove("probe-url");
        Assert.Equal("http://env/", probe.address(device, k => env.GetValueOrDefault(k)));
        Assert.Equal(TimeSpan.FromSeconds(0.5), probe.timeout(device, k => env.GetValueOrDefault(k)));
        Assert.Equal(probe.defaulturl, probe.address(device, _ => null));
        Assert.Equal(TimeSpan.FromSeconds(3), probe.timeout(device, _ => null));

        device.Settings["probe-url"] = "http://setting/";
        device.Settings["probe-timeout"] = "1.25";
        Assert.Equal("http://setting/", probe.address(device, k => env.GetValueOrDefault(k)));
        Assert.Equal(TimeSpan.FromSeconds(1.25), probe.timeout(device, k => env.GetValueOrDefault(k)));

        foreach (var off in new[] { "off", "OFF", "", "  " })
        {
            device.Settings["probe-url"] = off;
            Assert.Null(probe.address(device, k => env.GetValueOrDefault(k)));
        }
        device.Settings["probe-timeout"] = "soon";
        Assert.Equal(TimeSpan.FromSeconds(3), probe.timeout(device, _ => null));
    }

    [Theory]
    [InlineData("/200", true)]
    [InlineData("/404", false)]
    public void The_menu_start_up_probes_before_its_rating_step(string path, bool online)
    {
        using var server = new TinyServer();
        using var m = new MenuFixture(probeUrl: server.Url(path));
        Assert.Equal(online, m.Menu.wifi);
        // A first visit online shows the base minus 1000.
        Assert.Equal(online ? (Tobble.Game.scenes.MenuScene.topscore - 1000).ToString() : "???", m.Text("top"));
    }
}
