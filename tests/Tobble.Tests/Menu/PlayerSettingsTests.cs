using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.platform;

namespace Tobble.Tests.Menu;

/// <summary>
/// The settings file: what it holds survives a round trip, a bad line costs only that setting, and a file
/// that is damaged, foreign, a folder or a link gives the defaults, is named once in the log, and is left
/// exactly as it was until the player saves.
/// </summary>
public sealed class PlayerSettingsTests
{
    [Fact]
    public void Every_setting_and_binding_survives_a_save_and_a_fresh_read()
    {
        using var t = new Support.TestHost();
        var s = t.Device.Player;
        s.MusicVolume = 30;
        s.EffectsVolume = 0;
        s.Fullscreen = true;
        s.WindowSize = (1600, 900);
        s.PauseUnfocused = false;
        s.Shake = false;
        s.TouchButtons = TouchButtons.Never;
        s.Bindings.Capture(PlayerAction.Jump, "L");
        s.Bindings.Capture(PlayerAction.Fire, "PAD_Y");
        // A primary cell emptied (its key moved to another action) is kept empty, not filled from the secondary.
        s.Bindings.Capture(PlayerAction.Pause, "A", slot: 1);
        Assert.True(s.Save(t.Files));

        var again = PlayerSettings.Load(t.Files, DefaultKeys.Table);
        Assert.Equal(s.Format(), again.Format());
        Assert.Equal(new[] { "L", "UP" }, again.Bindings.Keys(PlayerAction.Jump));
        Assert.Equal(new[] { "PAD_Y" }, again.Bindings.Pad(PlayerAction.Fire));
        Assert.Equal(new[] { "J", "LEFT_CONTROL" }, again.Bindings.Keys(PlayerAction.Fire));
        Assert.Equal(new string?[] { null, "LEFT" }, new[] { again.Bindings.Slot(PlayerAction.Left, 0), again.Bindings.Slot(PlayerAction.Left, 1) });
        Assert.Equal(new[] { "ESCAPE", "A" }, again.Bindings.Keys(PlayerAction.Pause));
        Assert.Contains("key.left=- LEFT\n", again.Format());
        Assert.False(again.SetAside);
    }

    [Theory]
    [InlineData("musicvol=101", "musicvol")]
    [InlineData("musicvol=-5", "musicvol")]
    [InlineData("sfxvol=loud", "sfxvol")]
    [InlineData("fullscreen=yes", "fullscreen")]
    [InlineData("windowsize=10x10", "windowsize")]
    [InlineData("windowsize=1280*720", "windowsize")]
    [InlineData("touchbuttons=1", "touchbuttons")]
    [InlineData("key.jump=PAD_A", "key.jump")]
    [InlineData("pad.jump=W", "pad.jump")]
    [InlineData("key.jump=w", "key.jump")]
    [InlineData("key.jump=A B C", "key.jump")]
    [InlineData("key.jump=- - -", "key.jump")]
    [InlineData("key.jump=W PAD_A", "key.jump")]
    [InlineData("key.jump=F11", "key.jump")]
    [InlineData("key.jump=ESCAPE", "key.jump")]
    [InlineData("pad.jump=PAD_B", "pad.jump")]
    [InlineData("shake", "shake")]
    public void A_line_that_does_not_read_changes_nothing_and_the_rest_still_reads(string bad, string key)
    {
        var good = PlayerSettings.Header + "\nmusicvol=40\nshake=off\npad.fire=PAD_Y\n";
        var problems = new List<string>();
        var s = PlayerSettings.Parse(good + bad + "\n", problems, DefaultKeys.Table)!;
        Assert.Equal(new[] { key }, problems);
        Assert.Equal(PlayerSettings.Parse(good, new List<string>(), DefaultKeys.Table)!.Format(), s.Format());
        Assert.Equal(40, s.MusicVolume);
        Assert.False(s.Shake);
        Assert.Equal(new[] { "PAD_Y" }, s.Bindings.Pad(PlayerAction.Fire));
    }

    [Theory]
    // The file names both actions: the first line keeps the key, the later one loses it.
    [InlineData("key.left=A LEFT\nkey.right=A D\n", "key.right", PlayerAction.Right, "D")]
    // The file names only the one: it keeps the key, the default that also holds it loses it.
    [InlineData("key.jump=A UP\n", "key.left", PlayerAction.Left, "LEFT")]
    [InlineData("pad.fire=PAD_A\n", "pad.jump", PlayerAction.Jump, "")]
    public void A_key_given_to_two_actions_stays_with_one(string lines, string loser, PlayerAction lost, string left)
    {
        var problems = new List<string>();
        var s = PlayerSettings.Parse(PlayerSettings.Header + "\n" + lines, problems, DefaultKeys.Table)!;
        Assert.Equal(new[] { loser }, problems);
        var column = loser.StartsWith("pad.", StringComparison.Ordinal) ? s.Bindings.Pad(lost) : s.Bindings.Keys(lost);
        Assert.Equal(left, string.Join(" ", column));
        var all = Bindings.Actions.SelectMany(a => s.Bindings.All(a)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void The_defaults_are_the_games_keys_and_pause_in_background_on()
    {
        var s = new PlayerSettings(DefaultKeys.Table);
        Assert.True(s.PauseUnfocused);
        Assert.True(s.Shake);
        Assert.Equal(TouchButtons.Auto, s.TouchButtons);
        Assert.Equal((100, 100), (s.MusicVolume, s.EffectsVolume));
        foreach (var a in Bindings.Actions) Assert.Equal(DefaultKeys.Table[a], s.Bindings.All(a));
        Assert.Equal(new[] { "W", "UP" }, s.Bindings.Keys(PlayerAction.Jump));
    }

    public static TheoryData<string> Odd => new() { "random bytes", "foreign text", "folder", "link", "dangling link" };

    /// <summary>Puts the odd thing where the settings file goes, and returns how to tell it is still as it was.</summary>
    private static Func<string> Plant(string kind, string folder)
    {
        var path = folder + PlayerSettings.FileName;
        var outside = folder + ".outside";
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[700];
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                return () => Convert.ToHexString(File.ReadAllBytes(path));
            case "foreign text":
                File.WriteAllText(path, "[video]\nmusicvol=30\nfullscreen=on\n");
                return () => File.ReadAllText(path);
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                return () => Directory.Exists(path) + File.ReadAllText(Path.Combine(path, "inside.txt"));
            case "link":
                // A link to a file that reads as a settings file: still not followed, still not written through.
                File.WriteAllText(outside, PlayerSettings.Header + "\nmusicvol=7\n");
                File.CreateSymbolicLink(path, outside);
                return () => new FileInfo(path).LinkTarget + File.ReadAllText(outside);
            default:
                File.CreateSymbolicLink(path, path + ".gone");
                return () => new FileInfo(path).LinkTarget + File.Exists(path + ".gone");
        }
    }

    [Theory]
    [MemberData(nameof(Odd))]
    public void An_odd_settings_file_gives_the_defaults_is_logged_once_and_waits_for_a_save(string kind)
    {
        Func<string> asItWas = () => "";
        using var m = new MenuFixture(files: f => asItWas = Plant(kind, f.Folder));
        var folder = m.T.DataFolder;
        var before = asItWas();

        var lines = new List<string>();
        var old = Log.Sink;
        Log.Sink = l => { lock (lines) lines.Add(l); };
        Device device;
        try
        {
            device = Device.ForTests(folder);
            device.DefaultKeys = DefaultKeys.Table;
            var s = device.Player;
            _ = device.Player;
            Assert.True(s.SetAside);
            Assert.Equal(new PlayerSettings(DefaultKeys.Table).Format(), s.Format());
        }
        finally { Log.Sink = old; }
        List<string> mine;
        lock (lines) mine = lines.Where(l => l.Contains(PlayerSettings.FileName)).ToList();
        Assert.Single(mine);
        Assert.Contains("default", mine[0]);

        // A whole menu visit with the panels opened and closed unsaved leaves it alone.
        m.Click("settingsbtn");
        m.Click("settingsmore");
        m.Click("controlsbtn");
        m.Click("controlsclose");
        m.Click("settingsclose");
        m.T.Seconds(1);
        Assert.True(m.Device().Player.SetAside);
        Assert.Equal(before, asItWas());

        // The player's save replaces it with a settings file of ours (a link by a regular file, its target
        // untouched); where a folder stands the save fails, says so, and the panel stays open.
        m.Click("settingsbtn");
        m.Click("savesetting");
        var path = folder + PlayerSettings.FileName;
        if (kind == "folder")
        {
            Assert.True(m.Shown("settings"));
            Assert.NotEqual("", m.Text("settingsfault"));
            Assert.Equal(before, asItWas());
            return;
        }
        Assert.False(m.Shown("settings"));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.StartsWith(PlayerSettings.Header + "\n", File.ReadAllText(path));
        if (kind == "link") Assert.Equal(PlayerSettings.Header + "\nmusicvol=7\n", File.ReadAllText(folder + ".outside"));
        Assert.False(PlayerSettings.Load(m.Files, DefaultKeys.Table).SetAside);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screen_shake_setting_reaches_the_arena(bool on)
    {
        using var t = new Support.TestHost(registerGame: true);
        t.Device.Player.Shake = on;
        var scene = t.Host.LoadSceneNow("map2");
        var shake = scene.FindWithTag("MainCamera")!.GetComponent<Tobble.Game.match.screenshake>()!;
        Assert.Equal(on, shake.enabled);
    }

    [Fact]
    public void Moving_a_volume_slider_is_heard_at_once_and_forgotten_when_the_panel_closes_unsaved()
    {
        using var m = new MenuFixture();
        var player = m.Device().Player;
        long now() => m.T.Host.Time.frameCount;
        m.Click("settingsbtn");
        m.Click("settingsmore");
        m.Obj("musicvol").GetComponent<Slider>()!.Value = 30;
        m.Obj("sfxvol").GetComponent<Slider>()!.Value = 55;
        m.T.Frames(1);
        Assert.Equal((30, 55), player.Heard(now()));
        Assert.Equal(100, player.MusicVolume);

        m.Click("settingsclose");
        m.T.Frames(3);
        Assert.Equal((100, 100), player.Heard(now()));
        Assert.False(m.Files.Exists(PlayerSettings.FileName));
    }

    [Theory]
    [InlineData("shake")]
    [InlineData("pausefocus")]
    public void A_check_box_on_the_second_page_shows_the_stored_value_and_the_save_stores_its_own(string box)
    {
        using var m = new MenuFixture();
        var player = m.Device().Player;
        bool stored(string name) => name == "shake" ? player.Shake : player.PauseUnfocused;
        // Both off, so a box wired to the other's setting shows and stores the wrong one.
        player.Shake = false;
        player.PauseUnfocused = false;
        var other = box == "shake" ? "pausefocus" : "shake";
        m.Click("settingsbtn");
        m.Click("settingsmore");
        Assert.False(m.Obj(box).GetComponent<CheckBox>()!.IsOn);

        m.Click(box);
        m.Click("savesetting");
        Assert.True(stored(box));
        Assert.False(stored(other));
        Assert.Contains(box + "=on\n", m.Files.ReadText(PlayerSettings.FileName).Text);
    }
}
