/*
 * Checks the score board's position, which is a stored base minus the player's coins, and the
 * random offset each visit gives that base. Board runs the menu controller with just the labels it
 * needs and a fixed base; its constructor already makes one visit. Show then puts a known base
 * back and redraws, while the visit tests read what the visit stored. The last test repeats visits
 * in the full menu, where the offset must not add up.
 */
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.menu;
using Tobble.Game.profile;
using Tobble.Game.scenes;
using Tobble.Game.ui;
using Tobble.Tests.Support;

namespace Tobble.Tests.Menu;

public class RatingTests
{
    private const int Base = 5000;

    /// <summary>The menu controller with only its coins label and board, on base 5000.</summary>
    private sealed class Board : IDisposable
    {
        public readonly TestHost T;
        public readonly menucamera Menu;
        public readonly Label Coins, Top, Wini;

        /// <summary>
        /// The seed decides the random offset of the visit. With firstVisit the base file is left
        /// out, which is what marks a first visit.
        /// </summary>
        public Board(int seed = 1, bool firstVisit = false, string coins = "1000")
        {
            T = new TestHost(seed);
            T.Files.Write(prof.mon, coins);
            // The value itself does not matter, only that the file exists: a return visit stores
            // the base plus an offset, not 123 plus one.
            if (!firstVisit) T.Files.Write(prof.led, 123);
            var scene = T.NewScene();
            var canvas = UiKit.Canvas(scene);
            Coins = UiKit.Text(scene, canvas, "text1", "", 0, 0, 10, 10);
            Top = UiKit.Text(scene, canvas, "top", "", 0, 0, 10, 10);
            Wini = UiKit.Text(scene, canvas, "wini", "", 0, 0, 10, 10);
            var cam = scene.Create("cam");
            cam.Tag = "MainCamera";
            // Labels and base are assigned before the frame below, in which the controller starts
            // and makes its visit.
            Menu = cam.AddComponent(new menucamera { text1 = Coins, top = Top, wini = Wini, topscore = Base });
            T.Frames(1);
        }

        public string Show(int coins, bool online)
        {
            // Overwrites the base stored by the visit, so its random offset does not shift the
            // expected positions.
            T.Files.Write(prof.led, Base);
            Coins.text = coins.ToString();
            Menu.wifi = online;
            Menu.refreshtop();
            Assert.Equal(Coins.text, Wini.text);
            return Top.text;
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// With base 5000, 4901 coins give 99 and TOP100, while 4900 give 100 and the plain number. 800
    /// coins give 4200, still shown; 700 give 4300, past the end of the board. Offline hides all of
    /// these.
    /// </summary>
    [Theory]
    [InlineData(4950, true, "TOP100")]
    [InlineData(4901, true, "TOP100")] // position 99
    [InlineData(4900, true, "100")]
    [InlineData(700, true, ":(")]
    [InlineData(800, true, "4200")]
    [InlineData(9000, true, "TOP100")] // more coins than the base: a negative position
    [InlineData(4950, false, "???")]
    [InlineData(700, false, "???")]
    public void The_board_shows_the_position_by_the_rules(int coins, bool online, string board)
    {
        using var b = new Board();
        Assert.Equal(board, b.Show(coins, online));
    }

    [Fact]
    public void A_first_visit_stores_the_base_and_shows_base_minus_1000_online()
    {
        using var b = new Board(firstVisit: true, coins: "4990");
        Assert.Equal(Base.ToString(), b.T.Files.ReadLine(prof.led));
        Assert.Equal("???", b.Top.text); // the probe is off in tests
        Assert.Equal("4990", b.Wini.text);

        // Without its base file the next visit counts as a first one again, this time online.
        File.Delete(b.T.Files.PathOf(prof.led));
        b.Menu.wifi = true;
        b.Menu.visit();
        // By the usual rule 4990 coins would give position 10 and TOP100.
        Assert.Equal("4000", b.Top.text); // no TOP100 rule on a first visit, whatever the coins
    }

    [Fact]
    public void Visit_offsets_stay_in_range_start_from_the_base_each_time_and_use_all_three_selectors()
    {
        var seen = new List<int>();
        // Each seed gets a new host, so the 600 offsets are independent yet the same on every run.
        for (int seed = 0; seed < 600; seed++)
        {
            using var b = new Board(seed);
            seen.Add(b.T.Files.TryReadInt(prof.led)!.Value - Base);
            // The stored base drives the board at once.
            b.Menu.wifi = true;
            b.Menu.refreshtop();
            // The board holds 1000 coins, so an offset of 50 stores 5050 and shows 4050.
            Assert.Equal((Base - 1000 + seen[^1]).ToString(), b.Top.text);
        }
        Assert.All(seen, d => Assert.InRange(d, -137, 176));
        Assert.Contains(0, seen);
        Assert.Contains(seen, d => d < -107); // only the first selector reaches below −107
        Assert.Contains(seen, d => d > 136);  // only the second reaches above 136
        // A third of 600 is 200; allowing 60 fewer, more than 140 zero offsets are needed.
        Assert.True(seen.Count(d => d == 0) > 600 / 3 - 60, "the third selector keeps the base about a third of the time");
    }

    [Fact]
    public void Offsets_never_pile_up_over_visits_of_the_real_menu()
    {
        using var m = new MenuFixture();
        // The same files serve all 150 visits. Were each offset added to the stored value, the
        // base would drift; instead it must stay within one offset of topscore.
        for (int i = 0; i < 150; i++)
        {
            m.Load();
            Assert.InRange(m.Files.TryReadInt(prof.led)!.Value, MenuScene.topscore - 137, MenuScene.topscore + 176);
        }
    }
}
