/*
 * Follows a nickname from the profile file or the keyboard to the input, the counter and back to
 * disk. Most tests open a MenuFixture, type into "InputF" through the same press and key events a
 * player causes, click save and compare the stored file. The settings panel has to be opened
 * before typing or saving, because the fixture clicks only controls that are shown. The last two
 * tests need no menu: one compares the typing rule with the font's code points, the other bounds
 * the work of fitting text to a width.
 */
using System.Text;
using Tobble.Desktop.Window.Drawing;
using Tobble.Engine.UI;
using Tobble.Game.menu;
using Tobble.Game.profile;
using Tobble.Game.scenes;

namespace Tobble.Tests.Menu;

/// <summary>The stored nickname, whatever its length, and what the player may type.</summary>
public class NicknameTests
{
    /// <summary>
    /// The typing limit does not apply to a name already on disk: over 200 characters are shown
    /// uncut, though only the first line of the file is used.
    /// </summary>
    [Fact]
    public void A_long_stored_nickname_is_shown_whole_and_survives_a_save_untouched()
    {
        var stored = "Tob🙂" + new string('n', 200) + "\nsecond line";
        // Written straight to the path so that the file holds exactly this text, line break
        // included.
        using var m = new MenuFixture(files: f => File.WriteAllText(f.PathOf(prof.ima), stored));
        var input = m.Obj("InputF").GetComponent<TextInput>()!;
        Assert.Equal(stored[..stored.IndexOf('\n')], input.text);

        m.Click("settingsbtn");
        // Entry 1 is Russian, so the save has a real change to make while the name stays unedited.
        m.Obj("Drop").GetComponent<Dropdown>()!.value = 1;
        m.Click("savesetting");

        // The second line was never shown, so writing the input's text back would lose it.
        Assert.Equal(stored, File.ReadAllText(m.Files.PathOf(prof.ima)));
        Assert.Equal(input.text, m.Text("text2"));
    }

    [Theory]
    [InlineData("Ж")]
    [InlineData("é")] // one code point, in the font
    [InlineData("ё")]
    public void Typing_stops_at_the_limit_and_the_count_says_so(string last)
    {
        using var m = new MenuFixture();
        m.Click("settingsbtn");
        // No nickname file was written, so this counts the six-character name a fresh profile
        // starts with.
        Assert.Equal("6/16", m.Text("nickcount"));
        // Fifteen letters plus the last one fill the limit of 16 exactly, so the "b" typed after
        // them must be refused.
        var name = new string('a', MenuScene.nicklimit - 1) + last;
        m.Type("InputF", name + "b");
        var input = m.Obj("InputF").GetComponent<TextInput>()!;
        Assert.Equal(name, input.text);
        Assert.Equal("16/16", m.Text("nickcount"));
        m.Click("savesetting");
        // Comparing bytes rules out a byte order mark or a trailing line break. It also shows the
        // limit is not in bytes: with "Ж" the 16 characters take 17 bytes.
        var bytes = File.ReadAllBytes(m.Files.PathOf(prof.ima));
        Assert.Equal(Encoding.UTF8.GetBytes(name), bytes);
    }

    [Theory]
    [InlineData("a👍🏽b", "ab")] // an emoji and its skin tone
    [InlineData("Ива👨‍👩‍👧‍👦н", "Иван")] // a family joined by joiners
    [InlineData("e\u0301x", "ex")] // a combining accent the font cannot place
    [InlineData("李x", "x")]
    [InlineData("\ud83dq", "q")] // half of a surrogate pair
    [InlineData("♥\ufe0f!", "♥!")] // the heart is in the font; the emoji selector after it is not
    public void Characters_the_font_cannot_draw_are_refused_while_typing(string typed, string kept)
    {
        using var m = new MenuFixture();
        m.Click("settingsbtn");
        typed = System.Text.RegularExpressions.Regex.Unescape(typed);
        m.Type("InputF", typed);
        // Only the undrawable part is dropped and typing goes on after it, so the "н" that follows
        // the family emoji still lands and completes "Иван".
        Assert.Equal(kept, m.Obj("InputF").GetComponent<TextInput>()!.text);
        Assert.Equal(Graphemes.Count(kept) + "/16", m.Text("nickcount"));
        // The count flashes for a moment, then settles.
        Assert.Equal(nickcount.refused, m.Obj("nickcount").GetComponent<Label>()!.Color);
        m.T.Seconds(1);
        Assert.Equal(nickcount.normal, m.Obj("nickcount").GetComponent<Label>()!.Color);
        m.Click("savesetting");
        Assert.Equal(kept, File.ReadAllText(m.Files.PathOf(prof.ima)));
        Assert.Equal(kept, m.Text("text2"));
    }

    [Fact]
    public void A_no_break_space_typed_into_the_nickname_becomes_a_plain_space()
    {
        using var m = new MenuFixture();
        m.Click("settingsbtn");
        m.Type("InputF", "Иван\u00A0Ivan");
        Assert.Equal("Иван Ivan", m.Obj("InputF").GetComponent<TextInput>()!.text);
        // The normal colour shows that the space was converted, not counted as a refusal.
        Assert.Equal(nickcount.normal, m.Obj("nickcount").GetComponent<Label>()!.Color);
        m.Click("savesetting");
        Assert.Equal("Иван Ivan", File.ReadAllText(m.Files.PathOf(prof.ima)));
    }

    [Fact]
    public void A_window_whose_font_lacks_cyrillic_refuses_it()
    {
        using var m = new MenuFixture();
        // Stands in for a font with printable ASCII only, and must be set before typing starts.
        // The space is code 32, so it is kept at the end of "Ivan " while the four Cyrillic
        // letters are dropped.
        m.T.Host.Ui.CanDraw = c => c is >= 32 and <= 126;
        m.Click("settingsbtn");
        m.Type("InputF", "Ivan Иван");
        Assert.Equal("Ivan ", m.Obj("InputF").GetComponent<TextInput>()!.text);
    }

    [Fact]
    public void What_typing_accepts_is_exactly_what_the_font_is_made_with()
    {
        var loaded = new HashSet<int>(Fonts.Codepoints());
        // Equality checks both directions: a character accepted but not loaded fails, and so does
        // one loaded but refused. The range spans the first two Unicode planes.
        for (int c = 0; c <= 0x1FFFF; c++)
            Assert.True(loaded.Contains(c) == Glyphs.Covers(c), $"U+{c:X4}");
    }

    [Fact]
    public void Fitting_a_huge_text_into_a_box_costs_a_few_measurements()
    {
        int calls = 0;
        // Every UTF-16 unit is 10 wide, so a width of 200 holds 20 units and an emoji pair takes
        // two of them.
        float Measure(string s) { calls++; return s.Length * 10; }
        var huge = "🙂" + new string('n', 2 << 20);

        var start = CanvasRenderer.FitWidth(huge, 200, keepStart: true, Measure);
        // 2 units of emoji, 17 letters and the ellipsis make 20 units, exactly 200 wide. Dropping
        // one letter at a time from some two million would break the call limit below.
        Assert.Equal("🙂" + new string('n', 17) + "…", start);
        Assert.True(calls < 40, $"{calls} measurements");

        calls = 0;
        var end = CanvasRenderer.FitWidth("🙂" + new string('n', 30), 200, keepStart: false, Measure);
        // Keeping the end adds no ellipsis, so all 20 units go to letters.
        Assert.Equal(new string('n', 20), end);
        Assert.Equal("🙂…", CanvasRenderer.FitWidth("🙂🙂🙂", 30, keepStart: true, Measure)); // a pair is never split
        // The counter was reset once, so this limit covers both of the calls since then.
        Assert.True(calls < 20, $"{calls} measurements");
    }
}
