using System.Text.Json;
using Tobble.Desktop.Automation;
using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Tests.Desktop;

/// <summary>
/// The settings and controls panels driven by automation scripts across restarts of the game on one data
/// folder: volumes set and saved come back, a key bound in the controls panel drives the hero in a match
/// and holds after a restart, and "reset to defaults" brings the old key back.
/// </summary>
public sealed class SettingsScriptTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tobble-script-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch { /* a temp folder may linger */ }
    }

    /// <summary>A fresh start of the game on the shared folder, as Program starts one.</summary>
    private GameHost Start()
    {
        var host = new GameHost(Device.ForTests(_folder), 1);
        Tobble.Game.GameSetup.Register(host);
        host.LoadSceneNow(Tobble.Game.GameSetup.OpeningScene);
        return host;
    }

    private static void Run(GameHost host, string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), host, hasWindow: false);
        int code = runner.RunToEnd();
        Assert.True(code == 0, runner.Failure);
    }

    /// <summary>The "value" of each named object in a dump the script wrote.</summary>
    private static Dictionary<string, JsonElement> Values(string dumpFile)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpFile));
        var values = new Dictionary<string, JsonElement>();
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray())
            if (o.TryGetProperty("value", out var v)) values[o.GetProperty("name").GetString()!] = v.Clone();
        return values;
    }

    /// <summary>How far the hero rises while the key is held for a few frames, in a fresh arena after the start freeze.</summary>
    private static float Rise(GameHost host, string key)
    {
        host.LoadSceneNow("map1");
        host.RunSeconds(3);
        var hero = host.Scene.FindWithTag("hero")!;
        float from = hero.Transform.Position.Y, top = from;
        host.Ui.KeyDown(key);
        for (int i = 0; i < 12; i++)
        {
            host.StepFrame();
            top = MathF.Max(top, hero.Transform.Position.Y);
        }
        host.Ui.KeyUp(key);
        for (int i = 0; i < 20; i++)
        {
            host.StepFrame();
            top = MathF.Max(top, hero.Transform.Position.Y);
        }
        return top - from;
    }

    [Theory]
    [InlineData("set-value musicvol 101", "goes from 0 to 100")]
    [InlineData("set-value musicvol -1", "goes from 0 to 100")]
    [InlineData("set-value shake 1", "is not a slider")]
    public void Set_value_refuses_what_no_player_could_set(string line, string reason)
    {
        Directory.CreateDirectory(_folder);
        var host = Start();
        var runner = new ScriptRunner(ScriptParser.Parse("wait-scene Scene1 10\nclick settingsbtn\nclick settingsmore\n" + line + "\n"), host, hasWindow: false);
        Assert.Equal(1, runner.RunToEnd());
        Assert.Contains(reason, runner.Failure);
        Assert.Equal(100, host.Scene.Find("musicvol")!.GetComponent<Tobble.Engine.UI.Slider>()!.Value);
    }

    [Fact]
    public void Volumes_and_a_bound_key_survive_restarts_and_reset_brings_the_old_key_back()
    {
        Directory.CreateDirectory(_folder);
        var dump = Path.Combine(_folder, "dump.json");
        const string toPage = "wait-scene Scene1 10\nclick settingsbtn\nclick settingsmore\n";

        Run(Start(), toPage + "set-value musicvol 30\nset-value sfxvol 0\nclick savesetting\nexpect-hidden settings\nquit\n");

        var second = Start();
        Run(second, toPage + $"dump \"{dump}\"\nclick controlsbtn\nclick bindkey-jump\nkey L down\nkey L up\nexpect-shown controlspanel\nquit\n");
        var values = Values(dump);
        Assert.Equal(30, values["musicvol"].GetInt32());
        Assert.Equal(0, values["sfxvol"].GetInt32());
        Assert.True(values["pausefocus"].GetBoolean());
        // The primary cell's W is replaced by L; the secondary cell keeps ↑, so W is bound nowhere.
        Assert.Equal(new[] { "L", "UP" }, second.Device.Player.Bindings.Keys(Tobble.Engine.UI.PlayerAction.Jump));

        var third = Start();
        Run(third, toPage + $"click controlsbtn\ndump \"{dump}\"\nquit\n");
        values = Values(dump);
        Assert.Equal("L", values["bindkey-jump"].GetString());
        Assert.Equal("↑", values["bindkey2-jump"].GetString());
        Assert.True(Rise(third, "L") > 0.5f, "L jumps");
        Assert.True(Rise(third, "W") < 0.05f, "W no longer jumps");

        var fourth = Start();
        Run(fourth, toPage + $"click controlsbtn\nclick controlsreset\ndump \"{dump}\"\nquit\n");
        values = Values(dump);
        Assert.Equal("W", values["bindkey-jump"].GetString());
        Assert.Equal("↑", values["bindkey2-jump"].GetString());
        var fifth = Start();
        Assert.True(Rise(fifth, "W") > 0.5f, "W jumps again after the reset and a restart");
        Assert.True(Rise(fifth, "L") < 0.05f, "L is free again");
    }
}
