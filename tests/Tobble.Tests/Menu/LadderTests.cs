/*
 * Exercises the rank ladder: what ladder.show writes to a rank panel, what the climb costs, and
 * which names the game's texts may not hold. The display tests build a Panel of marked labels and
 * visible or hidden badges, pass its View to ladder.show, then read the same labels and badges
 * back to see what was written and what was left alone. The caller argument decides which share of
 * the panel is written, so the expected values differ between menu, purchase and settings for the
 * same level. The remaining tests read the price list and text tables directly, with a MenuFixture
 * for labels that exist only in a loaded menu.
 */
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;
using Tobble.Game.ui;
using Tobble.Tests.Support;

namespace Tobble.Tests.Menu;

public class LadderTests
{
    /// <summary>
    /// No expected text in the cases equals this mark, so finding it means the label was left
    /// alone, which is different from a label cleared to an empty string.
    /// </summary>
    private const string Unwritten = "·";

    /// <summary>A bare rank panel whose labels start with a mark, so an unwritten label shows.</summary>
    private sealed class Panel
    {
        /// <summary>
        /// Zero-based while ranks start at 1: the badge of rank n is uro[n - 1], and its object is
        /// named "uro" plus n.
        /// </summary>
        public readonly GameObject[] uro = new GameObject[10];
        public readonly Label zvannum, zvannum2, price, nameuro, zvanopis2, zvan2opis2, highlevel;
        public readonly GameObject next;

        /// <summary>
        /// The flag sets all ten badges, the current rank's included. Starting with all shown
        /// reveals which ones a call hides; starting with all hidden reveals which ones it shows.
        /// </summary>
        public Panel(Scene scene, bool otherBadgesShown)
        {
            var canvas = UiKit.Canvas(scene);
            for (int i = 0; i < 10; i++)
            {
                uro[i] = scene.Create("uro" + (i + 1), canvas);
                uro[i].SetActive(otherBadgesShown);
            }
            Label L(string n) => UiKit.Text(scene, canvas, n, Unwritten, 0, 0, 10, 10);
            (zvannum, zvannum2, price, nameuro) = (L("zvannum"), L("zvannum2"), L("price"), L("nameuro"));
            (zvanopis2, zvan2opis2, highlevel) = (L("zvanopis2"), L("zvan2opis2"), L("highlevel"));
            next = scene.Create("nextlevelpanel", canvas);
        }

        /// <summary>
        /// Each read builds a new rankpanel around the same labels and objects, so what one
        /// ladder.show call changes is still there for the next call and for the assertions.
        /// </summary>
        public rankpanel View => new()
        {
            uro = uro,
            zvannum = zvannum,
            zvannum2 = zvannum2,
            price = price,
            nameuro = nameuro,
            zvanopis2 = zvanopis2,
            zvan2opis2 = zvan2opis2,
            highlevel = highlevel,
            nextlevelpanel = next,
        };

        /// <summary>
        /// The order must stay that of the expected arrays in Cases, because the two are compared
        /// position by position.
        /// </summary>
        public string[] Texts => new[] { zvannum.text, zvannum2.text, price.text, nameuro.text, zvanopis2.text, zvan2opis2.text, highlevel.text };
    }

    // level, language, caller → zvannum, zvannum2, price, nameuro, zvanopis2, zvan2opis2, highlevel, next-level part shown
    public static TheoryData<int, string?, rankcaller, string[], bool> Cases => new()
    {
        { 1, "en", rankcaller.menu, new[] { "1", "2", "3000", "Lazy warrior", "Lazy warrior", "Shorty", Unwritten }, true },
        { 1, "ru", rankcaller.purchase, new[] { "1", "2", "3000", "Ленивый воин", "Ленивый воин", "коротышка", Unwritten }, true },
        { 2, "ru", rankcaller.menu, new[] { "2", "3", "4500", "коротышка", "коротышка", "фанат Тоббика", Unwritten }, true },
        { 2, "ru", rankcaller.purchase, new[] { "2", "3", "4500", "коротышка", "коротышка", "фанат Тоббика", Unwritten }, true },
        { 2, "ru", rankcaller.settings, new[] { Unwritten, Unwritten, Unwritten, "коротышка", "коротышка", "фанат тоббика", Unwritten }, true },
        { 2, "en", rankcaller.menu, new[] { "2", "3", "4500", "Shorty", "Shorty", "Tobbik fan", Unwritten }, true },
        { 3, "ru", rankcaller.purchase, new[] { "3", "4", "6000", "фанат тоббика", "фанат тоббика", "Тёмный Пыхтун", Unwritten }, true },
        { 5, "en", rankcaller.settings, new[] { Unwritten, Unwritten, Unwritten, "Dad of Zelmar", "Dad of Zelmar", "Happy Sponge", Unwritten }, true },
        { 8, "ru", rankcaller.menu, new[] { "8", "9", "16000", "Жестянщик 3000", "Жестянщик 3000", "Хрюкотун", Unwritten }, true },
        { 9, "en", rankcaller.purchase, new[] { "9", "10", "32000", "Oinkster", "Oinkster", "Illuminati", Unwritten }, true },
        { 10, "en", rankcaller.menu, new[] { "10", Unwritten, Unwritten, "Illuminati", "Illuminati", Unwritten, "Highest rank" }, false },
        { 10, "ru", rankcaller.purchase, new[] { "10", Unwritten, Unwritten, "Иллюминат", "Иллюминат", Unwritten, "Высшее звание" }, false },
        { 10, "ru", rankcaller.settings, new[] { Unwritten, Unwritten, Unwritten, "Иллюминат", "Иллюминат", Unwritten, "Высшее звание" }, true },
        { 4, null, rankcaller.menu, new[] { "4", "5", "8500", Unwritten, Unwritten, Unwritten, Unwritten }, true },
        { 10, "de", rankcaller.purchase, new[] { "10", Unwritten, Unwritten, Unwritten, Unwritten, Unwritten, Unwritten }, false },
        { 6, "on", rankcaller.settings, new[] { Unwritten, Unwritten, Unwritten, Unwritten, Unwritten, Unwritten, Unwritten }, true },
        { 0, "en", rankcaller.menu, new[] { Unwritten, Unwritten, Unwritten, Unwritten, Unwritten, Unwritten, Unwritten }, true },
        { 11, "ru", rankcaller.purchase, new[] { Unwritten, Unwritten, Unwritten, Unwritten, Unwritten, Unwritten, Unwritten }, true },
    };

    /// <summary>
    /// The rows also cover input outside the ladder. Levels 0 and 11 write nothing at all, while an
    /// unknown or null language loses only the words: level 4 with null still gets "4", "5" and
    /// "8500" from the menu caller.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_display_rule_writes_each_callers_share(int level, string? lang, rankcaller caller, string[] texts, bool nextShown)
    {
        using var t = new TestHost();
        var p = new Panel(t.NewScene(), otherBadgesShown: true);
        ladder.show(level, lang, caller, p.View);

        // The comparison is case-sensitive, and it matters: for level 2 in Russian the next rank
        // has a capital letter in its second word from menu and purchase, but a small one from
        // settings.
        Assert.Equal(texts, p.Texts);
        // Only menu and purchase hide the next-level part at rank 10; the settings row for rank 10
        // expects it still shown.
        Assert.Equal(nextShown, p.next.ActiveSelf);
        // The purchase leaves only the new badge; the menu start-up leaves the others as they were; settings touch none.
        var shown = Enumerable.Range(1, 10).Where(n => p.uro[n - 1].ActiveSelf).ToArray();
        // The range check is needed for the row with level 11 and purchase: no badge belongs to
        // that level, so all ten must stay shown. With level 2 and purchase, only badge 2 may
        // remain.
        if (caller == rankcaller.purchase && level is >= 1 and <= 10) Assert.Equal(new[] { level }, shown);
        else Assert.Equal(10, shown.Length);
    }

    /// <summary>
    /// Complements the theory above, which starts with all badges shown and so could not tell
    /// whether the menu call turns the current one on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(10)]
    public void The_menu_start_up_shows_the_current_badge_and_touches_no_other(int level)
    {
        using var t = new TestHost();
        var p = new Panel(t.NewScene(), otherBadgesShown: false);
        ladder.show(level, "en", rankcaller.menu, p.View);
        Assert.Equal(new[] { level }, Enumerable.Range(1, 10).Where(n => p.uro[n - 1].ActiveSelf));
        // Runs on the panel as the menu call left it, so a settings call that showed or hid any
        // badge would change the list.
        ladder.show(level, "en", rankcaller.settings, p.View);
        Assert.Equal(new[] { level }, Enumerable.Range(1, 10).Where(n => p.uro[n - 1].ActiveSelf));
    }

    /// <summary>
    /// The cases above state the prices at levels 1 to 4, 8 and 9, which come to 70000. The total
    /// also catches a change at levels 5 to 7, whose price no case states.
    /// </summary>
    [Fact]
    public void The_whole_climb_costs_106000_coins()
    {
        Assert.Equal(106000, ladder.prices.Sum());
        // The top rank has no next one to buy, so its price is null rather than zero, in line with
        // the unwritten price label at level 10.
        Assert.Null(ladder.priceof(10));
        Assert.Equal(3000, ladder.priceof(1));
    }

    /// <summary>
    /// Names of real people and of other studios' characters cannot ship; a regression guard over every
    /// text table the game shows (ranks, result titles, speech lines, menu texts, tips).
    /// </summary>
    [Fact]
    public void No_text_table_names_a_real_person_or_someone_elses_character()
    {
        var texts = new List<string>();
        texts.AddRange(ladder.en);
        texts.AddRange(ladder.ru);
        texts.Add(ladder.ru3next);
        // Created without a scene, since only its word arrays are read; the same goes for the two
        // menu objects below.
        var referee = new Tobble.Game.match.camera();
        texts.AddRange(referee.winword.Concat(referee.loseword).Concat(referee.enwinword).Concat(referee.enloseword));
        var menu = new Tobble.Game.menu.menucamera();
        var save = new Tobble.Game.menu.savesetting();
        texts.AddRange(menu.endialog.Concat(menu.rudialog).Concat(save.endialog).Concat(save.rudialog));
        // These labels are gathered from a loaded menu, so a whole fixture is needed here. It is
        // disposed as soon as the texts are copied into the list.
        using (var m = new MenuFixture())
            foreach (var (_, text) in m.Menu.words.labels)
                texts.Add(text.ToString());
        texts.AddRange(Tobble.Game.platform.AdsControl.TipsEn.Concat(Tobble.Game.platform.AdsControl.TipsRu));
        // Matching is by substring with case ignored, so a short entry also hits inside longer
        // words: "Stark" would reject "starkly". Nothing is transliterated, so a name needs an
        // entry for each spelling and alphabet.
        string[] names =
        {
            "Vader", "Вейдер", "Stark", "Старк", "Tony", "Тони", "Spongebob", "Sponge Bob", "Губка Боб", "Peppa", "Пеппа",
            "Om-Nom", "Vessik", "Ролли", "Mario", "Марио", "Sonic", "Pikachu", "Пикачу", "Batman", "Бэтмен", "Shrek", "Шрек",
            "Iron Man", "Железный человек", "Hulk", "Халк", "Yoda", "Йода", "Homer", "Гомер", "Smeshariki", "Смешарики",
        };
        foreach (var text in texts)
            foreach (var name in names)
                Assert.False(text.Contains(name, StringComparison.OrdinalIgnoreCase), $"\"{text}\" names {name}");
    }
}
