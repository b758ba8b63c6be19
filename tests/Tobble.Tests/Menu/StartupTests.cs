/*
 * Starts the menu with chosen device languages and profile files, then checks what the start
 * writes to disk and shows on screen. The MenuFixture constructor performs the start, and its
 * files callback fills the store beforehand, so most tests arrange everything in that one call and
 * then read back. A stored language code takes precedence; without one the device language picks
 * Russian or English. Other tests go on from a started menu to repeat visits, the Escape key,
 * control names and odd file entries.
 */
using Tobble.Engine.UI;
using Tobble.Game.profile;
using Tobble.Game.scenes;
using Tobble.Game.scenes.menu;

namespace Tobble.Tests.Menu;

public class StartupTests
{
    [Fact]
    public void First_start_on_a_Ukrainian_device_gives_a_Russian_menu_and_every_file_with_its_default()
    {
        // Nothing is stored beforehand, so the values read below are defaults that the start
        // itself wrote.
        using var m = new MenuFixture(language: "uk");

        Assert.Equal("1000", m.File(prof.mon));
        Assert.Equal("on", m.File(prof.toggle));
        Assert.Equal("ru", m.File(prof.yaz));
        Assert.Equal("1", m.File(prof.uro));
        // Compared with the game's own topscore, so the expectation follows that value if it
        // changes.
        Assert.Equal(Tobble.Game.scenes.MenuScene.topscore.ToString(), m.File(prof.led));
        Assert.Equal("0", m.File(prof.dop));
        Assert.Equal("Tobble", m.File(prof.ima));
        Assert.Equal("1", m.File(prof.hat));

        Assert.Equal("Уже уходишь, милаш?", m.Text("quit"));
        Assert.Equal("Крути колесо и забирай монеты", m.Text("WheelHint"));
        Assert.Contains(m.Text("tobbletext"), m.Menu.rudialog);
        // The dropdown has to agree with the language file, because a later save stores whatever
        // entry is selected; entry 1 is "ru".
        Assert.Equal(1, m.Obj("Drop").GetComponent<Dropdown>()!.value);
        Assert.Equal("Ленивый воин", m.Text("nameuro"));
        Assert.Equal("Ленивый воин", m.Text("zvanopis2"));
        Assert.Equal("коротышка", m.Text("zvan2opis2"));
        Assert.True(m.Obj("uro1").ActiveSelf);
        // The rank held, the next rank and the price of reaching it. The titles above pair up the
        // same way: zvanopis2 is the current one, zvan2opis2 the next.
        Assert.Equal(new[] { "1", "2", "3000" }, new[] { m.Text("zvannum"), m.Text("zvannum2"), m.Text("price") });

        Assert.Equal("1000", m.Text("text1"));
        Assert.True(m.Obj("checkbox").GetComponent<CheckBox>()!.IsOn);
        Assert.True(m.Music.IsPlaying);
        Assert.True(m.Obj("adhat2").ActiveSelf);
        Assert.Equal("Tobble", m.Text("text2"));
        Assert.Equal("Tobble", m.Obj("InputF").GetComponent<TextInput>()!.text);
        // Filtering all eleven hats and comparing the whole list also catches a second hat left
        // on, which a check of hat1 alone would miss.
        Assert.Equal(new[] { 1 }, Enumerable.Range(1, 11).Where(n => m.Obj("hat" + n).ActiveSelf));
        Assert.Equal("???", m.Text("top"));
        Assert.Equal("1000", m.Text("wini"));
    }

    [Fact]
    public void First_start_elsewhere_is_English()
    {
        // A device language that is neither Russian nor Ukrainian, so the start falls back to
        // English.
        using var m = new MenuFixture(language: "de");
        Assert.Equal("en", m.File(prof.yaz));
        Assert.Equal("do you leave, dude?", m.Text("quit"));
        Assert.Equal("Lazy warrior", m.Text("nameuro"));
        Assert.Equal("Shorty", m.Text("zvan2opis2"));
        Assert.Equal(0, m.Obj("Drop").GetComponent<Dropdown>()!.value);
    }

    [Fact]
    public void Stored_values_come_back_and_coins_show_unparsed()
    {
        using var m = new MenuFixture(files: f =>
        {
            // The leading space and zeros would be lost if the text passed through a number, so
            // seeing " 0042" in the label proves it is shown as stored.
            f.Write(prof.mon, " 0042");
            f.Write(prof.toggle, "off");
            f.Write(prof.yaz, "ru");
            f.Write(prof.uro, "4");
            f.Write(prof.dop, "1");
            f.Write(prof.ima, "Вася");
            f.Write(prof.hat, "11");
        });
        Assert.Equal(" 0042", m.Text("text1"));
        Assert.False(m.Obj("checkbox").GetComponent<CheckBox>()!.IsOn);
        Assert.False(m.Music.IsPlaying);
        Assert.Equal("Тёмный Пыхтун", m.Text("zvanopis2"));
        Assert.Equal("Отец Зелмара", m.Text("zvan2opis2"));
        Assert.True(m.Obj("uro4").ActiveSelf);
        Assert.Equal("8500", m.Text("price"));
        Assert.False(m.Obj("adhat2").ActiveSelf);
        Assert.Equal("Вася", m.Text("text2"));
        Assert.Equal(new[] { 11 }, Enumerable.Range(1, 11).Where(n => m.Obj("hat" + n).ActiveSelf));
    }

    [Fact]
    public void An_unknown_language_code_applies_no_texts_and_no_rank_titles()
    {
        // The stored "de" must win over the device's "ru". Unlike an unknown device language, an
        // unknown stored code does not fall back to English: tobbletext stays empty.
        using var m = new MenuFixture(language: "ru", files: f => { f.Write(prof.yaz, "de"); f.Write(prof.uro, "5"); });
        // The scene's own texts stay, and the rank step writes numbers and badge but no titles.
        Assert.Equal(QuitPanel.Question.en, m.Text("quit"));
        Assert.Equal("", m.Text("tobbletext"));
        Assert.Equal("Lazy warrior", m.Text("zvanopis2"));
        Assert.Equal("5", m.Text("zvannum"));
        Assert.Equal("10000", m.Text("price"));
        Assert.True(m.Obj("uro5").ActiveSelf);
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("2", true)] // any other value leaves the offer as the scene has it: shown
    public void The_advert_offer_follows_the_ad_hats_flag(string flag, bool shown)
    {
        using var m = new MenuFixture(files: f => f.Write(prof.dop, flag));
        Assert.Equal(shown, m.Obj("adhat2").ActiveSelf);
    }

    [Fact]
    public void Over_many_visits_all_nine_speech_lines_of_the_language_appear()
    {
        using var m = new MenuFixture(files: f => f.Write(prof.yaz, "en"));
        var seen = new HashSet<string>();
        // Stops once nine lines are seen, with 200 visits as the limit. If the lines are equally
        // likely, the chance of missing one is about 9 × (8/9)^200, far below one in a million.
        for (int i = 0; i < 200 && seen.Count < 9; i++)
        {
            m.Load();
            seen.Add(m.Text("tobbletext"));
        }
        // Set equality ignores order and also fails if a line from outside endialog turns up.
        Assert.Equal(m.Menu.endialog.ToHashSet(), seen);
    }

    [Fact]
    public void Escape_closes_the_open_panel_or_asks_to_quit()
    {
        using var m = new MenuFixture();
        // With no panel open, Escape raises the quit question; the second press only takes it away
        // again and does not quit.
        m.Key("ESCAPE");
        Assert.True(m.Shown("quitpanel"));
        m.Key("ESCAPE");
        Assert.False(m.Shown("quitpanel"));

        m.Click("rankbtn");
        m.Click("buylevel"); // 1000 coins: the not-enough-coins note over the rank panel
        Assert.True(m.Shown("nocoinshoppanel"));
        // One press closes only the topmost panel. The next closes the rank panel beneath and must
        // not go on to raise the quit question as well.
        m.Key("ESCAPE");
        Assert.False(m.Shown("nocoinshoppanel"));
        Assert.True(m.Shown("rankpanel"));
        m.Key("ESCAPE");
        Assert.False(m.Shown("rankpanel"));
        Assert.False(m.Shown("quitpanel"));
        Assert.False(m.T.Host.QuitRequested);
    }

    [Fact]
    public void Every_pressable_control_has_a_unique_name()
    {
        using var m = new MenuFixture();
        // Keeps the objects for which HandlerOf returns the object itself. Names must be unique
        // because Click and Obj pick an object by name, so a duplicate would make them ambiguous.
        var names = m.Scene.Objects.Where(o => UiInput.HandlerOf(o) == o).Select(o => o.Name).ToList();
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
        // These two keep the uniqueness check from passing on an empty or shortened list.
        Assert.Contains("buylevel", names);
        Assert.Contains("hatbtn11", names);
    }

    /// <summary>
    /// Gives the theory one run per kind listed in OddFiles, so a kind added there is tested here
    /// as well.
    /// </summary>
    public static TheoryData<string> Kinds() => new(Tobble.Tests.Support.OddFiles.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_menu_start_over_odd_entries_neither_blocks_nor_writes_defaults_over_them(string kind)
    {
        // Filled inside the files callback, before the menu starts, so it describes each entry as
        // the start found it.
        var before = new Dictionary<string, string>();
        // The start happens inside the constructor, so the constructor is what NoHang has to wrap.
        // The fixture comes back as its result and is only then put under using.
        var m = Tobble.Tests.Support.OddFiles.NoHang(() => new MenuFixture(files: f =>
        {
            foreach (var name in prof.All)
            {
                Tobble.Tests.Support.OddFiles.Make(f.PathOf(name), kind);
                before[name] = Tobble.Tests.Support.OddFiles.Describe(f.PathOf(name));
            }
        }));
        using var _ = m;
        // The coins show as empty text and not as the default 1000, and the presses below check
        // that the menu still responds.
        Assert.Equal("", m.Text("text1"));
        m.Click("play");
        m.Click("gobtn");
        Assert.True(m.Shown("profilepanel"));
        // "/led.txt" is rewritten on every visit; nothing else is touched.
        foreach (var name in prof.All.Where(n => n != prof.led))
            Assert.Equal(before[name], Tobble.Tests.Support.OddFiles.Describe(m.Files.PathOf(name)));
    }
}
