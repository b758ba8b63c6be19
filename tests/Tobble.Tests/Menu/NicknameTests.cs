/*
 * Follows a nickname from file to input and back, then checks the text fitting that shortens long
 * strings. The first two tests go through the real settings panel and compare what is stored; the
 * last calls CanvasRenderer.FitWidth directly with a counting measure function.
 */
using System.Text;
using Tobble.Desktop.Window;
using Tobble.Engine.UI;
using Tobble.Game.profile;
using Tobble.Game.scenes;

namespace Tobble.Tests.Menu;

/// <summary>The stored nickname, whatever its length, and what the player may type.</summary>
public class NicknameTests
{
    [Fact]
    public void A_long_stored_nickname_is_shown_whole_and_survives_a_save_untouched()
    {
        var stored = "Tob🙂" + new string('n', 200) + "\nsecond line";
        using var m = new MenuFixture(files: f => File.WriteAllText(f.PathOf(prof.ima), stored));
        var input = m.Obj("InputF").GetComponent<TextInput>()!;
        Assert.Equal(stored[..stored.IndexOf('\n')], input.text);

        // Another setting is changed and saved while the name stays untouched, so the second line,
        // which the input never shows, must survive in the file.
        m.Click("settingsbtn");
        m.Obj("Drop").GetComponent<Dropdown>()!.value = 1;
        m.Click("savesetting");

        Assert.Equal(stored, File.ReadAllText(m.Files.PathOf(prof.ima)));
        Assert.Equal(input.text, m.Text("text2"));
    }

    [Theory]
    [InlineData("👍🏽")] // a thumb and its skin tone: two code points, one character
    [InlineData("👨‍👩‍👧‍👦")] // a family joined by three joiners
    [InlineData("é")] // a letter and a combining accent
    public void Typing_stops_at_the_limit_between_characters(string last)
    {
        using var m = new MenuFixture();
        m.Click("settingsbtn");
        // The last allowed place goes to one visible character, however many code points it has;
        // the "b🙂" typed after it must be dropped.
        var name = new string('a', MenuScene.nicklimit - 1) + last;
        m.Type("InputF", name + "b🙂");
        var input = m.Obj("InputF").GetComponent<TextInput>()!;
        Assert.Equal(name, input.text);
        m.Click("savesetting");
        var bytes = File.ReadAllBytes(m.Files.PathOf(prof.ima));
        Assert.Equal(Encoding.UTF8.GetBytes(name), bytes);
        Assert.DoesNotContain('\uFFFD', Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void Fitting_a_huge_text_into_a_box_costs_a_few_measurements()
    {
        int calls = 0;
        // Every UTF-16 unit is 10 wide, so 200 holds 20 units: the emoji's 2, 17 letters and the
        // ellipsis.
        float Measure(string s) { calls++; return s.Length * 10; }
        var huge = "🙂" + new string('n', 2 << 20);

        var start = CanvasRenderer.FitWidth(huge, 200, keepStart: true, Measure);
        Assert.Equal("🙂" + new string('n', 17) + "…", start);
        // Trying about two million lengths one by one would break this bound.
        Assert.True(calls < 40, $"{calls} measurements");

        // The reset makes the last bound cover both calls below. Keeping the end gives the final
        // 20 letters with no ellipsis.
        calls = 0;
        var end = CanvasRenderer.FitWidth("🙂" + new string('n', 30), 200, keepStart: false, Measure);
        Assert.Equal(new string('n', 20), end);
        Assert.Equal("🙂…", CanvasRenderer.FitWidth("🙂🙂🙂", 30, keepStart: true, Measure)); // a pair is never split
        Assert.True(calls < 20, $"{calls} measurements");
    }
}
