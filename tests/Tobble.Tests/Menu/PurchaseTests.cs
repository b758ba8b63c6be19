/*
 * Buys ranks through the real menu and checks the save files and the labels together. AtRank
 * writes rank, coins and language before the menu loads, and Buy opens the rank panel and clicks
 * the purchase button once. Affordability is decided by the coins label, while the debit is taken
 * from the coins file, so tests that need the two to differ write files after loading. The rest
 * cover the ends of the rank ladder, rank files that cannot be used, and the order in which the
 * two saves happen.
 */
using Tobble.Game.profile;

namespace Tobble.Tests.Menu;

public class PurchaseTests
{
    /// <summary>
    /// The files are written before the menu loads, so its labels start out agreeing with them.
    /// </summary>
    private static MenuFixture AtRank(int level, int coins, string lang = "en") => new(files: f =>
    {
        f.Write(prof.uro, level);
        f.Write(prof.mon, coins);
        f.Write(prof.yaz, lang);
    });

    private static void Buy(MenuFixture m)
    {
        // The panel is opened only when it is closed, so the helper also works with the panel
        // already up.
        if (!m.Shown("rankpanel")) m.Click("rankbtn");
        m.Click("buylevel");
    }

    [Fact]
    public void Exact_price_buys_the_next_rank()
    {
        using var m = AtRank(1, 3000);
        Buy(m);
        Assert.Equal("0", m.File(prof.mon));
        Assert.Equal("0", m.Text("text1"));
        Assert.Equal("2", m.File(prof.uro));
        // In order: the new rank, the one after it, that one's price, and the two titles. The
        // price has moved from the 3000 just paid to 4500.
        Assert.Equal(new[] { "2", "3", "4500", "Shorty", "Tobbik fan" },
            new[] { m.Text("zvannum"), m.Text("zvannum2"), m.Text("price"), m.Text("zvanopis2"), m.Text("zvan2opis2") });
        Assert.Equal("Shorty", m.Text("nameuro"));
        // Exactly one of the ten rank pictures may be active, so the old one must be switched off
        // as well.
        Assert.Equal(new[] { 2 }, Enumerable.Range(1, 10).Where(n => m.Obj("uro" + n).ActiveSelf));
        Assert.True(m.Shown("youbuyit"));
        Assert.False(m.Shown("nocoinshoppanel"));
    }

    [Fact]
    public void One_coin_short_shows_the_note_and_changes_nothing()
    {
        // One below the price of 3000, the other side of the boundary from the exact-price test.
        using var m = AtRank(1, 2999);
        Buy(m);
        Assert.True(m.Shown("nocoinshoppanel"));
        Assert.False(m.Shown("youbuyit"));
        Assert.Equal("2999", m.File(prof.mon));
        Assert.Equal("1", m.File(prof.uro));
        Assert.Equal("3000", m.Text("price"));
        Assert.Equal("2999", m.Text("text1"));
    }

    [Fact]
    public void One_release_buys_one_rank_and_the_board_follows_at_once()
    {
        using var m = AtRank(2, 20000, "ru");
        // The online flag is set by hand and the board redrawn, since the offline "???" could not
        // be parsed as a number below.
        m.Menu.wifi = true;
        m.Menu.refreshtop();
        int before = int.Parse(m.Text("top"));
        Buy(m);
        Assert.Equal("15500", m.File(prof.mon));
        Assert.Equal("3", m.File(prof.uro));
        Assert.Equal("6000", m.Text("price"));
        Assert.Equal("фанат тоббика", m.Text("zvanopis2"));
        // The position is the base minus the coins, so spending 4500 raises it by 4500.
        Assert.Equal(before + 4500, int.Parse(m.Text("top")));
        Assert.Equal("15500", m.Text("wini"));
    }

    [Fact]
    public void In_Russian_buying_rank_2_shows_the_capitalised_next_title()
    {
        using var m = AtRank(1, 5000, "ru");
        Buy(m);
        Assert.Equal("коротышка", m.Text("zvanopis2"));
        // As the next title this has a capital letter, while the test above expects a small one
        // once the rank is held. The two texts differ and cannot share one string.
        Assert.Equal("фанат Тоббика", m.Text("zvan2opis2"));
    }

    [Theory]
    [InlineData("en", "Illuminati", "Highest rank")]
    [InlineData("ru", "Иллюминат", "Высшее звание")]
    public void Rank_9_to_10_hides_the_next_rank_and_shows_the_highest_caption(string lang, string title, string caption)
    {
        // 32000 is the exact price of the last rank, so the purchase leaves nothing.
        using var m = AtRank(9, 32000, lang);
        Buy(m);
        Assert.Equal("0", m.File(prof.mon));
        Assert.Equal("10", m.File(prof.uro));
        Assert.False(m.Shown("nextlevelpanel"));
        Assert.Equal("10", m.Text("zvannum"));
        Assert.Equal(title, m.Text("zvanopis2"));
        Assert.Equal(title, m.Text("nameuro"));
        Assert.Equal(caption, m.Text("highlevel"));
        Assert.Equal(new[] { 10 }, Enumerable.Range(1, 10).Where(n => m.Obj("uro" + n).ActiveSelf));
    }

    [Fact]
    public void Without_a_language_the_purchase_still_debits_and_redraws_all_but_titles()
    {
        // "xx" matches no known language, so the title keeps its old text. The price of 6000
        // leaves 1000 of the 7000 coins.
        using var m = AtRank(3, 7000, "xx");
        var titleBefore = m.Text("zvanopis2");
        Buy(m);
        Assert.Equal("1000", m.File(prof.mon));
        Assert.Equal("4", m.File(prof.uro));
        Assert.Equal(new[] { "4", "5", "8500" }, new[] { m.Text("zvannum"), m.Text("zvannum2"), m.Text("price") });
        Assert.Equal(titleBefore, m.Text("zvanopis2"));
        Assert.True(m.Obj("uro4").ActiveSelf);
        Assert.False(m.Obj("uro3").ActiveSelf);
    }

    [Fact]
    public void The_coins_label_decides_affordability_and_the_file_is_debited()
    {
        // A chest or the wheel may have changed the file behind the label's back; the purchase reads both.
        using var m = AtRank(1, 3500);
        // Written after loading, so the label still says 3500, enough for the price of 3000. The
        // debit uses the file: 10000 less 3000 is 7000, which the label then shows.
        m.Files.Write(prof.mon, 10000);
        Buy(m);
        Assert.Equal("7000", m.File(prof.mon));
        Assert.Equal("7000", m.Text("text1"));
    }

    [Fact]
    public void The_rank_is_saved_before_the_price_is_taken()
    {
        // A kill can land between any two saves: with the rank first, the worst it leaves is a rank not paid for.
        using var m = AtRank(1, 5000);
        var order = new List<string>();
        // Used here only to listen: it notes each file name and returns false, which lets the
        // write go through.
        m.Files.FailWrite = name => { order.Add(name); return false; };
        Buy(m);
        // Other files are filtered out and only the first two saves count, so later writes of the
        // same files do not matter.
        Assert.Equal(new[] { prof.uro, prof.mon }, order.Where(n => n is prof.uro or prof.mon).Take(2));
        Assert.Equal(("2000", "2"), (m.File(prof.mon), m.File(prof.uro)));
    }

    /// <summary>
    /// Covers numbers just outside 1 to 10, a negative one, and entries that are not plain files.
    /// The text after "kind:" tells OddFiles what to make, so "kind:pipe" passes "pipe".
    /// </summary>
    [Theory]
    [InlineData("11")]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("kind:pipe")]
    [InlineData("kind:link out of the folder")]
    public void A_rank_file_off_the_ladder_is_neither_charged_nor_demoted(string rank)
    {
        using var m = new MenuFixture(files: f =>
        {
            if (rank.StartsWith("kind:", StringComparison.Ordinal)) Tobble.Tests.Support.OddFiles.Make(f.PathOf(prof.uro), rank[5..]);
            else f.Write(prof.uro, rank);
            // Far more than the dearest rank costs, so a refusal cannot come from a lack of coins.
            f.Write(prof.mon, 999410);
            f.Write(prof.yaz, "en");
        });
        // The entry is described, not read as text, because in some cases it is no ordinary file.
        // The same description afterwards shows that it was not replaced.
        var before = Tobble.Tests.Support.OddFiles.Describe(m.Files.PathOf(prof.uro));
        Buy(m);
        Assert.True(m.Shown("profilepanel"));
        Assert.False(m.Shown("youbuyit"));
        Assert.Equal("999410", m.File(prof.mon));
        Assert.Equal(before, Tobble.Tests.Support.OddFiles.Describe(m.Files.PathOf(prof.uro)));
    }

    [Fact]
    public void A_rank_file_that_is_not_a_number_reads_as_rank_1_and_buys_rank_2()
    {
        using var m = AtRank(1, 3000);
        // Unlike a number off the ladder, text counts as rank 1, so the purchase goes ahead at
        // 3000 and overwrites it with 2.
        m.Files.Write(prof.uro, "ten");
        Buy(m);
        Assert.Equal(("0", "2"), (m.File(prof.mon), m.File(prof.uro)));
    }
}
