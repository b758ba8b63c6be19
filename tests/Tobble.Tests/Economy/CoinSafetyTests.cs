/*
 * Checks that a player's coins survive a coin file that cannot be parsed, sums that leave the
 * 32-bit range, and saves that fail. The tests work the menu, the wheel or a small collect panel
 * through their controls, then compare the text on screen with what is in the file, since the two
 * must agree on what was paid. Damage to the coin file is put in place by MakeCoins or a direct
 * write, and failing saves by FailWrites or the FailWrite hook. Where FailWrites is used, Restore
 * has to run before the test reads the file back or saves again.
 */
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.match;
using Tobble.Game.profile;
using Tobble.Game.scenes.menu;
using Tobble.Tests.Menu;
using Tobble.Tests.Support;
using Tobble.Tests.Wheel;

namespace Tobble.Tests.Economy;

/// <summary>The player's coins against a damaged coin file, the 32-bit limit and writes that fail.</summary>
public class CoinSafetyTests
{
    /// <summary>A coin file the game cannot use: its text, or an odd kind of entry.</summary>
    public static TheoryData<string> BadCoinFiles()
    {
        // The first two are one above int.MaxValue and one below int.MinValue, so reading them has
        // to fail rather than wrap. "1,000", "0x10" and "1e3" are numbers only under looser
        // parsing rules, and would turn into a wrong balance if those rules were let in.
        var d = new TheoryData<string> { "2147483648", "-2147483649", "1,000", "0x10", "1e3", "", "12abc", "99999999999999999999",
            // anything past the number makes it damaged, NULs included; digits of other scripts are not digits here
            "5000\0", "5000\0\0\0", "\05000", "5000 x", "\u0665\u0660\u0660", "５０００" };
        // The prefix lets one string parameter carry either a file's text or a kind of entry, so a
        // single theory covers both.
        foreach (var kind in OddFiles.Kinds) d.Add("kind:" + kind);
        return d;
    }

    private static void MakeCoins(string path, string bad)
    {
        // Cuts off the five characters of "kind:" and leaves the name that OddFiles knows. None of
        // the literal texts starts that way, so they reach the file as they stand.
        if (bad.StartsWith("kind:", StringComparison.Ordinal)) OddFiles.Make(path, bad[5..]);
        else File.WriteAllText(path, bad);
    }

    [Theory]
    [MemberData(nameof(BadCoinFiles))]
    public void A_coin_file_that_cannot_be_read_is_never_overwritten_and_entry_says_so(string bad)
    {
        // The damage is made in the files callback, so the menu already starts up on it.
        using var m = new MenuFixture(files: f => MakeCoins(f.PathOf(prof.mon), bad));
        var path = m.Files.PathOf(prof.mon);
        // A description is compared instead of the text, because some of the entries are not
        // regular files with a text to read.
        var before = OddFiles.Describe(path);
        if (!bad.StartsWith("kind:", StringComparison.Ordinal)) Assert.Equal(bad, m.Text("text1")); // shown as written

        m.Click("play");
        m.Click("gobtn");

        Assert.True(m.Shown("profilepanel"));
        Assert.Equal(notice.text(noticekind.unreadable, russian: false), m.Text("profiletext"));
        Assert.False(m.Shown("load"));
        // Lets simulated time run on, so that a match start which was only delayed would still
        // show as a change of scene.
        m.T.Seconds(4.5);
        Assert.Equal("Scene1", m.T.Host.Scene.Name);

        // Nor do the wheel, a purchase or a chest write over it.
        Assert.Equal(0, prof.addcoins(m.Files, 100));
        // On success addcoins returns the new balance, so the 0 above says that nothing was
        // credited. changecoins gives the reason in its state, which lets a caller tell a damaged
        // file from a failed write.
        Assert.Equal(coinstate.unreadable, prof.changecoins(m.Files, 250).state);
        Assert.Equal(before, OddFiles.Describe(path));
    }

    [Fact]
    public void The_unreadable_profile_notice_is_in_the_profiles_language()
    {
        using var m = new MenuFixture(files: f =>
        {
            File.WriteAllText(f.PathOf(prof.mon), "1,000");
            prof.write(f, prof.yaz, "ru");
        });
        m.Click("play");
        m.Click("gobtn");
        // The sentence is spelled out here instead of taken from notice.text, so a wrong text or
        // language in that table fails the test.
        Assert.Equal("Профиль не читается, монеты не списаны. Проверь папку с данными игры", m.Text("profiletext"));
        Assert.Equal("1,000", File.ReadAllText(m.Files.PathOf(prof.mon)));
    }

    [Fact]
    public void A_purchase_with_an_unreadable_coin_file_buys_nothing()
    {
        // The file is good while the menu starts, so the purchase begins from a displayed balance
        // of 5000 and has to notice the damage when it goes to the file.
        using var m = new MenuFixture(files: f => File.WriteAllText(f.PathOf(prof.mon), "5000"));
        File.WriteAllText(m.Files.PathOf(prof.mon), "5,000"); // damaged after the menu showed 5000
        m.Click("rankbtn");
        m.Click("buylevel");
        Assert.True(m.Shown("profilepanel"));
        Assert.Equal("1", m.File(prof.uro));
        Assert.Equal("5,000", File.ReadAllText(m.Files.PathOf(prof.mon)));
    }

    /// <summary>
    /// In the second row the sum is 50 past int.MaxValue, where plain int arithmetic would wrap to
    /// a large negative balance. The third row does the same at the lower end, and the last shows
    /// that an ordinary sum is left alone.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MinValue, -150, int.MinValue)]
    [InlineData(1000, 100, 1100)]
    public void Coin_changes_saturate_at_the_32_bit_limits(int coins, int delta, int expected)
    {
        using var t = new TestHost();
        prof.write(t.Files, prof.mon, coins);
        // What the chest calls on a hit.
        Assert.Equal(expected, prof.addcoins(t.Files, delta));
        // The returned balance and the stored one must match, as callers may show the first while
        // the next change starts from the second.
        Assert.Equal(expected.ToString(), File.ReadAllText(t.Files.PathOf(prof.mon)));
    }

    /// <summary>
    /// The payouts a player's balance can meet the limit through, each from a balance its coins take past
    /// it: the coins it leaves in the file, after checking the payout went on as usual (the collect still
    /// goes back to the menu; the wheel's prize panel shows the limit and no fault note).
    /// </summary>
    private static readonly Dictionary<string, Func<int, int>> Payouts = new()
    {
        ["collect of 698"] = before =>
        {
            var (t, collect) = CollectPanel("698");
            // A deconstructed tuple cannot be declared with using, so this second name is what
            // disposes the host at the end of the scope.
            using var _t = t;
            // Written after the panel has run its first frame, so the payout has to start from the
            // balance in the file at the time of the click.
            prof.write(t.Files, prof.mon, before);
            Click(t, collect);
            Assert.Equal("Scene1", t.Host.Scene.Name);
            return int.Parse(File.ReadAllText(t.Files.PathOf(prof.mon)));
        },
        ["wheel prize"] = before =>
        {
            using var w = new WheelFixture();
            prof.write(w.T.Files, prof.mon, before);
            w.PlayRound(37);
            Assert.Equal(int.MaxValue.ToString(), w.Coins.text);
            Assert.False(w.Obj(WheelPanel.PrizeNoteName).Shown);
            return w.CoinFile;
        },
    };

    /// <summary>
    /// 698 added to a balance 300 below the limit would pass it by 398. The wheel starts 10 below,
    /// so a prize above 10 is enough.
    /// </summary>
    [Theory]
    [InlineData("collect of 698", int.MaxValue - 300)]
    [InlineData("wheel prize", int.MaxValue - 10)]
    public void A_payout_at_the_limit_keeps_the_limit(string payout, int before) =>
        Assert.Equal(int.MaxValue, Payouts[payout](before));

    public static TheoryData<string> WriteFailures()
    {
        // A read-only folder stops everyone but root; the full disk stands in where it would not.
        var d = new TheoryData<string> { "full disk" };
        if (!OddFiles.IsRoot && !OperatingSystem.IsWindows()) d.Add("read-only folder");
        return d;
    }

    private static void FailWrites(TestHost t, string how)
    {
        // FailWrite is asked with a file's name, and true makes that write fail; here it does so
        // for every name. Taking the write bit from the folder stops saves too, because a save
        // makes a temporary file there and puts it in place of the old one.
        if (how == "full disk") t.Files.FailWrite = _ => true;
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(t.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    private static void Restore(TestHost t)
    {
        // Undoes both kinds of failure whichever was used, so callers need not pass it on.
        t.Files.FailWrite = null;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(t.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_fee_that_cannot_be_written_starts_no_match(string how)
    {
        // The fixture comes before FailWrites so that the start-up balance of 1000 reaches the
        // disk; the last check relies on it.
        using var m = new MenuFixture();
        FailWrites(m.T, how);
        m.Click("play");
        m.Click("gobtn");
        Assert.True(m.Shown("profilepanel"));
        Assert.Equal(notice.text(noticekind.feenotsaved, russian: false), m.Text("profiletext"));
        Assert.False(m.Shown("load"));
        m.T.Seconds(4.5);
        Assert.Equal("Scene1", m.T.Host.Scene.Name);
        Restore(m.T);
        Assert.Equal("1000", m.File(prof.mon));
    }

    /// <summary>
    /// A purchase touches two files, the coins and the rank. Each is made to fail alone, since a
    /// failure at either must leave both as they were: no coins taken without the rank, no rank
    /// without payment.
    /// </summary>
    [Theory]
    [InlineData(prof.mon)]
    [InlineData(prof.uro)]
    public void A_purchase_that_cannot_be_written_costs_nothing(string failing)
    {
        using var m = new MenuFixture(files: f => File.WriteAllText(f.PathOf(prof.mon), "5000"));
        m.T.Files.FailWrite = name => name == failing;
        m.Click("rankbtn");
        m.Click("buylevel");
        Assert.True(m.Shown("profilepanel"));
        Assert.Equal("The new rank could not be saved, so no coins were charged", m.Text("profiletext"));
        Assert.Equal(("5000", "1"), (m.File(prof.mon), m.File(prof.uro)));
        Assert.Equal("5000", m.Text("text1"));
    }

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_settings_save_that_fails_keeps_the_panel_open_and_says_so(string how)
    {
        using var m = new MenuFixture(files: f => prof.write(f, prof.yaz, "ru"));
        m.Click("settingsbtn");
        // The change exists only in the control until savesetting is clicked, so the file must
        // still say "on" after the failed save.
        m.Obj("checkbox").GetComponent<CheckBox>()!.IsOn = false;
        FailWrites(m.T, how);
        m.Click("savesetting");
        Assert.True(m.Shown("settings"));
        Assert.Equal("Не удалось сохранить настройки", m.Text("settingsfault"));
        Restore(m.T);
        Assert.Equal("on", m.File(prof.toggle));

        m.Obj("Drop").GetComponent<Dropdown>()!.value = 0;
        // The checkbox is not touched again: the panel kept the player's choice through the
        // failure, and this second save is what writes "off".
        m.Click("savesetting");
        Assert.False(m.Shown("settings"));
        Assert.Equal("", m.Text("settingsfault"));
        Assert.Equal("off", m.File(prof.toggle));
    }

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_collect_that_cannot_be_written_says_so_before_the_menu(string how)
    {
        var (t, collect) = CollectPanel("321");
        using var _t = t;
        prof.write(t.Files, prof.mon, 850);
        FailWrites(t, how);
        Click(t, collect);
        // The null-conditional calls turn a missing notice into a failed comparison instead of an
        // exception.
        var note = t.Host.Scene.Find(finishgame.notename)?.GetComponent<Label>();
        Assert.Equal(notice.text(noticekind.paynotsaved, russian: false), note?.text);
        Click(t, collect); // no second try while the notice shows
        Assert.Equal("arena", t.Host.Scene.Name);
        // The extra 0.1 carries the simulated clock past the end of the notice, after which the
        // menu loads although nothing was paid.
        t.Seconds(finishgame.noticetime + 0.1);
        Assert.Equal("Scene1", t.Host.Scene.Name);
        Restore(t);
        // Still 850 and not 1171, which is what adding 321 would have given.
        Assert.Equal("850", File.ReadAllText(t.Files.PathOf(prof.mon)));
    }

    [Fact]
    public void A_collect_onto_an_unreadable_coin_file_adds_nothing_and_says_so_in_russian()
    {
        var (t, collect) = CollectPanel("45");
        using var _t = t;
        prof.write(t.Files, prof.yaz, "ru");
        File.WriteAllText(t.Files.PathOf(prof.mon), "0x10");
        Click(t, collect);
        Assert.Equal("Профиль не читается: эти монеты не начислены", t.Host.Scene.Find(finishgame.notename)?.GetComponent<Label>()?.text);
        Assert.Equal("0x10", File.ReadAllText(t.Files.PathOf(prof.mon)));
    }

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_wheel_prize_that_cannot_be_written_says_so_on_the_prize_panel(string how)
    {
        using var w = new WheelFixture();
        // Gives the label a known balance, so a prize shown without having been saved would stand
        // out.
        w.Coins.text = "1000";
        FailWrites(w.T, how);
        w.PlayRound(37);
        Assert.Equal("The coins could not be saved", w.Obj(WheelPanel.PrizeNoteName).GetComponent<Label>()!.text);
        Assert.True(w.Obj(WheelPanel.PrizeNoteName).Shown);
        Assert.Equal("1000", w.Coins.text);
        Restore(w.T);
        Assert.Equal(1000, w.CoinFile); // as the menu start-up wrote it
    }

    /// <summary>
    /// Builds the least a collect needs: a panel, a label whose text is the amount to pay, and a
    /// button with finishgame pointed at that label. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static (TestHost t, GameObject collect) CollectPanel(string amount)
    {
        var t = new TestHost();
        // The collect loads this scene by name, so a stand-alone host needs it registered first.
        t.Host.Register("Scene1", s => s.Create("menu"));
        var s = t.NewScene("arena");
        var panel = s.Create("win");
        panel.AddComponent(new UiRect(600, 400));
        var label = s.Create("textwin", panel);
        label.AddComponent(new UiRect());
        label.AddComponent(new Label { text = amount });
        var collect = s.Create("collectwin", panel);
        collect.AddComponent(new UiRect());
        collect.AddComponent(new Button());
        collect.AddComponent(new finishgame { cointext = label });
        // One frame lets the new components start before a test clicks.
        t.Frames(1);
        return (t, collect);
    }

    private static void Click(TestHost t, GameObject o)
    {
        // Press and release on the same object make a click; the frame after them lets a scene
        // change or notice take effect before the caller looks.
        t.Host.Ui.Press(o);
        t.Host.Ui.Release(o);
        t.Frames(1);
    }
}
