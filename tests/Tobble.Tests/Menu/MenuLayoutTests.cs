using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.profile;
using Tobble.Game.scenes.menu;

namespace Tobble.Tests.Menu;

/// <summary>
/// Where the menu's pieces stand: an open panel either misses a control of the menu or hides it whole,
/// never a strip of it; the rank cards line up; the worn hat is marked; the loading screen names the arena.
/// </summary>
public sealed class MenuLayoutTests
{
    private readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        public static Box Of(GameObject o)
        {
            var r = o.GetComponent<UiRect>()!;
            return new Box(o.Name, r.Center - r.Size / 2, r.Center + r.Size / 2);
        }

        public bool Meets(Box b) => Min.X < b.Max.X && b.Min.X < Max.X && Min.Y < b.Max.Y && b.Min.Y < Max.Y;
        public bool Holds(Box b) => Min.X <= b.Min.X && Min.Y <= b.Min.Y && Max.X >= b.Max.X && Max.Y >= b.Max.Y;
    }

    // The controls and plates of the menu itself, under every panel.
    private static readonly string[] MenuControls =
        { "profile", "coins", "site", "settingsbtn", "quitbtn", "rankbtn", "hatsbtn", "statbtn", "play", WheelPanel.OpenerName };

    // Each veiled panel's board with what stands out of it (ribbons, close buttons).
    public static TheoryData<string, string[]> Panels => new()
    {
        { "rankbtn", new[] { "rankboard", "rankribbon", "rankclose" } },
        { "statbtn", new[] { "statboard", "statribbon", "statclose" } },
        { "play", new[] { "gameboard", "gameribbon", "gameclose" } },
        { "quitbtn", new[] { "quitboard" } },
        { "settingsbtn", new[] { "settingsboard", "settingsribbon", "settingsclose" } },
        { WheelPanel.OpenerName, new[] { WheelPanel.BoardName, "WheelRibbon", WheelPanel.CloseName } },
    };

    private static void HidesWholeOrNot(MenuFixture m, string[] parts, IEnumerable<string> controls)
    {
        var boxes = parts.Select(p => Box.Of(m.Obj(p))).ToList();
        foreach (var name in controls)
        {
            var control = Box.Of(m.Obj(name));
            foreach (var part in boxes)
                Assert.True(!part.Meets(control) || boxes.Any(b => b.Holds(control)), $"{part.Name} covers part of {name}");
        }
    }

    /// <summary>The wardrobe has no veil, so every control round it shows in full colour: none may be cut.</summary>
    [Fact]
    public void The_wardrobe_hides_a_menu_control_whole_or_not_at_all()
    {
        using var m = new MenuFixture(files: f => f.Write(prof.mon, "40000"));
        m.Click("hatsbtn");
        HidesWholeOrNot(m, new[] { "hatboard", "hatribbon", "hatsclose" }, MenuControls);
    }

    /// <summary>Under a veil the menu dims, but the top bar (the name, the balance) stays readable.</summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void A_veiled_panel_leaves_the_top_bar_whole_or_hides_it_whole(string opener, string[] parts)
    {
        using var m = new MenuFixture(files: f => f.Write(prof.mon, "40000"));
        m.Click(opener);
        HidesWholeOrNot(m, parts, MenuControls.Take(5));
    }

    [Fact]
    public void The_play_button_stays_off_the_heros_grass_oval()
    {
        using var m = new MenuFixture();
        var play = Box.Of(m.Obj("play"));
        // The oval's widest reach, from the backdrop's own numbers.
        float right = MenuBackdrop.KnollX + 260, top = MenuBackdrop.KnollTop - 40 + 52;
        Assert.True(play.Min.X > right || play.Min.Y > top, $"play starts at {play.Min}, the oval reaches x {right}");
    }

    [Fact]
    public void The_rank_cards_put_their_rows_at_the_same_heights()
    {
        using var m = new MenuFixture();
        m.Click("rankbtn");
        float Y(string name) => m.Obj(name).GetComponent<UiRect>()!.Center.Y;
        Assert.Equal(Y("zvan1"), Y("zvan2"));
        Assert.Equal(Y("uro1"), Y("nextbadge"));
        Assert.Equal(m.Obj("uro1").GetComponent<UiRect>()!.Size, m.Obj("nextbadge").GetComponent<UiRect>()!.Size);
        Assert.Equal(Y("zvannum"), Y("zvannum2"));
        Assert.Equal(Y("zvanopis2"), Y("zvan2opis2"));
    }

    [Fact]
    public void At_the_top_rank_no_arrow_points_at_a_missing_card()
    {
        using var m = new MenuFixture(files: f => f.Write(prof.uro, "10"));
        m.Click("rankbtn");
        Assert.False(m.Shown("nextlevelpanel"));
        Assert.False(m.Shown("rankarrow"));
        Assert.True(m.Shown("highcrown"));
        using var low = new MenuFixture(files: f => f.Write(prof.uro, "9"));
        low.Click("rankbtn");
        Assert.True(low.Shown("rankarrow"));
    }

    [Fact]
    public void The_worn_hat_is_marked_and_the_mark_follows_a_new_pick()
    {
        using var m = new MenuFixture(files: f => { f.Write(prof.dop, "1"); f.Write(prof.hat, "3"); });
        Vector2 At(string name) => m.Obj(name).GetComponent<UiRect>()!.Center;
        m.Click("hatsbtn");
        Assert.True(m.Shown("hatworn"));
        Assert.Equal(At("hatbtn3"), At("hatworn"));
        m.Click("hatbtn10");
        m.T.Frames(1);
        Assert.Equal(At("hatbtn10"), At("hatworn"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_loading_screen_names_the_arena_that_then_loads_and_gives_a_tip(string lang)
    {
        using var m = new MenuFixture(lang, files: f => { f.Write(prof.yaz, lang); f.Write(prof.mon, "1000"); });
        m.Click("play");
        m.Click("gobtn");
        Assert.True(m.Shown("load"));
        var shown = m.Text("loadarena");
        var tip = m.Text("loadtip");
        var tips = lang == "ru" ? Tobble.Game.platform.AdsControl.TipsRu : Tobble.Game.platform.AdsControl.TipsEn;
        Assert.Contains(tip, tips.Select(t => Tobble.Game.platform.AdsControl.Tip(t, m.Device().Player.Bindings, lang == "ru")));
        m.T.Seconds(4.2);
        var row = Tobble.Game.match.arenas.named(m.Scene.Name)!;
        Assert.Equal(lang == "ru" ? row.ru : row.en, shown);
    }
}
