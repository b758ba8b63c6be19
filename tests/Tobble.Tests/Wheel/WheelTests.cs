/*
 * Plays the wheel headlessly, from opening through spin, stop and prize to closing, and checks
 * what is paid, when, and what the menu then shows. The tests steer mostly through clicks, each of
 * which also runs one frame, so the frame counts asserted include it. A full round goes opener,
 * spin, stop, take. Each test builds its own host on a fresh data folder, with 1000 coins to
 * start.
 */
using System.Globalization;
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.menu;
using Tobble.Game.profile;
using Tobble.Game.scenes.menu;
using Tobble.Tests.Support;

namespace Tobble.Tests.Wheel;

public class WheelTests
{
    [Fact]
    public void Each_spin_pays_the_segment_under_the_resting_pointer_and_refreshes_the_board()
    {
        using var w = new WheelFixture();
        // The fixed seed repeats the same stops on every run. Next excludes its upper bound, so a
        // round spins for 1 to 239 frames after the spin click.
        var stops = new Random(20240611);
        int coins = 1000;
        var paid = new HashSet<string>();
        for (int round = 0; round < 24; round++)
        {
            w.PlayRound(stops.Next(1, 240));
            // Worked out from the disc's angle alone, so it checks the payment independently; it
            // fails the test if the pointer rests within 0.4° of a border.
            string prize = w.SegmentUnderPointer();
            coins += int.Parse(prize, CultureInfo.InvariantCulture);
            paid.Add(prize);

            Assert.Equal(coins, w.CoinFile);
            Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), w.Coins.text);
            Assert.Equal(prize, w.Prize);
            // The board is recomputed from the stored base and the new balance, not left at the old one.
            int position = prof.readint(w.T.Files, prof.led) - coins;
            // With a stored base of 5000 and 1190 coins the label reads 3810; from 4901 coins on,
            // the position is 99 or less and reads TOP100.
            Assert.Equal(position <= 99 ? "TOP100" : position.ToString(CultureInfo.InvariantCulture), w.Top.text);
            Assert.Equal(w.Coins.text, w.Wini.text);

            w.Click(WheelPanel.TakeName);
            Assert.False(w.Panel.Shown);
            Assert.False(w.Pointer.Shown);
        }
        Assert.True(paid.Count >= 4, "stops at different moments should land on different segments");
    }

    [Fact]
    public void The_disc_turns_16_degrees_a_frame_and_stops_half_a_second_after_the_press()
    {
        using var w = new WheelFixture();
        w.Click(w.Opener);
        float before = w.Angle;
        w.T.Frames(5);
        Assert.Equal(before, w.Angle); // the panel is open but nobody spun yet

        w.Click(WheelPanel.SpinName);
        for (int i = 0; i < 40; i++)
        {
            float a = w.Angle;
            w.T.Frames(1);
            // Wrap keeps the step right across a full turn: from 352° to 8° the difference is
            // -344°, which wraps to 16°.
            Assert.Equal(16f, WheelFixture.Wrap(w.Angle - a), 2);
        }

        // The press frame turns too; the stop comes 30 frames (0.5 s) after it: 480° in all.
        float atPress = w.Angle;
        // Starting from the angle before the press lets the first pass count the press frame,
        // which Click has already run.
        float last = atPress;
        int turning = 0;
        w.Click(WheelPanel.StopName);
        for (int i = 0; i <= 120; i++)
        {
            if (MathF.Abs(WheelFixture.Wrap(w.Angle - last)) > 1e-3f) turning++;
            last = w.Angle;
            // At i = 28 the press frame and 28 more have run, 29 in all, one short of the stop.
            if (i == 28) Assert.True(w.Marker.Shown && !w.Pointer.Shown, "stopped before 0.5 s");
            w.T.Frames(1);
        }
        // The passes after the 30th turn prove that the disc then stays still.
        Assert.Equal(30, turning);
        Assert.Equal(WheelFixture.Wrap(atPress + 480f), WheelFixture.Wrap(w.Angle), 2);
        Assert.False(w.Marker.Shown);
        Assert.True(w.Pointer.Shown);
    }

    [Fact]
    public void The_pointer_pays_once_just_after_the_stop_and_the_prize_panel_follows_1_1_s_later()
    {
        using var w = new WheelFixture();
        w.Click(w.Opener);
        w.Click(WheelPanel.SpinName);
        w.T.Frames(50);
        Assert.Equal(1000, w.CoinFile); // the hidden pointer touches nothing while the disc turns
        w.Click(WheelPanel.StopName);
        // With the frame inside Click, these 29 make the 30 frames from press to stop.
        w.T.Frames(29);
        Assert.True(w.Pointer.Shown); // shown at the end of the 30th frame
        Assert.Equal(1000, w.CoinFile);
        w.T.Frames(2); // the first physics step with the pointer in the world pays
        int paid = w.CoinFile - 1000;
        Assert.Contains(paid.ToString(CultureInfo.InvariantCulture), WheelPanel.Segments);

        // After these, 65 frames have passed since the pointer appeared, about 1.08 s; the next
        // two make 67, about 1.12 s, so the 1.1 s delay ends between the two checks.
        w.T.Frames(63);
        Assert.False(w.PrizePanel.Shown);
        w.T.Frames(2);
        Assert.True(w.PrizePanel.Shown);
        w.T.Seconds(2);
        Assert.Equal(1000 + paid, w.CoinFile); // a pointer resting on a segment pays only once
    }

    [Fact]
    public void A_pointer_on_a_border_is_paid_for_both_segments_and_shows_the_last()
    {
        using var w = new WheelFixture();
        // The border between the first two segments ("20" at 90°, "170" at 135°) turned to the top.
        w.Disc.Transform.LocalEulerAngles = new Vector3(0, 0, 337.5f);
        w.T.Frames(1);
        // The pointer is raised by hand, as no spin has run. Seen from the top, the two centres
        // lie at 90 + 337.5 - 90 = 337.5°, wrapped to -22.5°, and 135 + 337.5 - 90 = 382.5°,
        // wrapped to 22.5°: equally far on either side.
        w.Pointer.SetActive(true);
        w.T.Frames(3);
        Assert.Equal(1000 + 20 + 170, w.CoinFile);
        Assert.Equal("1190", w.Coins.text);
        Assert.Contains(w.Prize, new[] { "20", "170" });
    }

    /// <summary>
    /// Only en and ru have hints of their own here; the other two codes must keep the same text
    /// through spin and close.
    /// </summary>
    [Theory]
    [InlineData("en", "Stop spinning and take the coins", "Come on, take as many coins as you can")]
    [InlineData("ru", "Останови вращение и забери свой приз", "Ну же, забери как можно больше монет")]
    [InlineData("de", "Spin it and try your luck", "Spin it and try your luck")]
    [InlineData("", "Spin it and try your luck", "Spin it and try your luck")]
    public void Hints_follow_the_language_file_and_an_unknown_code_leaves_them(string lang, string spinning, string closed)
    {
        using var w = new WheelFixture(language: lang);
        w.Click(w.Opener);
        w.Click(WheelPanel.SpinName);
        Assert.Equal(spinning, w.Hint);
        w.T.Frames(10);
        w.Click(WheelPanel.StopName);
        Assert.True(w.T.Host.RunUntil(() => w.PrizePanel.Shown, 2));
        w.Click(WheelPanel.TakeName);
        // Obj finds hidden objects too, so the hint can be read after the panel has closed.
        Assert.Equal(closed, w.Hint);
        // The next spin sets the spin hint again over the closing one.
        w.Click(w.Opener);
        w.Click(WheelPanel.SpinName);
        Assert.Equal(spinning, w.Hint);
    }

    [Fact]
    public void Spinning_again_needs_the_wheel_opened_again_and_every_opening_asks_for_a_card()
    {
        using var w = new WheelFixture(houseCards: true);
        w.Click(w.Opener);
        // The card asked for waits until the wheel is closed: it never covers an open panel.
        Assert.False(w.Ads!.IsShowing);
        Assert.True(w.Ads.IsWaiting);
        w.Click(WheelPanel.SpinName);
        w.T.Frames(20);
        w.Click(WheelPanel.StopName);
        Assert.True(w.T.Host.RunUntil(() => w.PrizePanel.Shown, 2));
        int coins = w.CoinFile;
        w.Click(WheelPanel.TakeName);
        w.T.Frames(1);
        Assert.True(w.Ads.IsShowing);
        w.Ads.close();

        // Closed: the spin button is ready again but cannot be reached until the wheel is opened.
        var spin = w.Obj(WheelPanel.SpinName);
        Assert.True(spin.ActiveSelf);
        Assert.False(spin.Shown);
        float angle = w.Angle;
        // A click sent to the hidden button must start nothing: the marker stays hidden and the
        // angle unchanged.
        w.Click(spin);
        w.T.Frames(10);
        Assert.False(w.Marker.Shown);
        Assert.Equal(angle, w.Angle);

        // A card shows at most once a minute, so a second card a minute later proves the second request.
        w.T.Seconds(61);
        w.Click(w.Opener);
        Assert.True(w.Ads.IsWaiting);
        Assert.True(spin.Shown);
        Assert.False(w.Obj(WheelPanel.StopName).Shown);
        w.Click(spin);
        w.T.Frames(3);
        Assert.NotEqual(angle, w.Angle);
        // The second spin has not been stopped, so it has paid nothing.
        Assert.Equal(coins, w.CoinFile);
    }

    [Fact]
    public void In_the_menu_scene_the_prize_reaches_the_menus_own_coins_label_and_board()
    {
        // Registering the game makes Scene1 loadable, so the wheel runs against that scene's own
        // menu controller instead of the fixture's.
        using var t = new TestHost(registerGame: true);
        var scene = t.Host.LoadSceneNow("Scene1");
        t.Frames(2);
        var menu = scene.FindWithTag("MainCamera")!.GetComponent<menucamera>()!;
        void Click(string name)
        {
            var control = scene.FindAny(name)!;
            t.Host.Ui.Press(control);
            t.Host.Ui.Release(control);
            t.Frames(1);
        }
        Click(WheelPanel.OpenerName);
        Click(WheelPanel.SpinName);
        t.Frames(37);
        Click(WheelPanel.StopName);
        Assert.True(t.Host.RunUntil(() => scene.FindAny(WheelPanel.PrizePanelName)!.Shown, 2));

        int prize = int.Parse(scene.FindAny(WheelPanel.PrizeName)!.GetComponent<Label>()!.text, CultureInfo.InvariantCulture);
        Assert.Contains(prize.ToString(CultureInfo.InvariantCulture), WheelPanel.Segments);
        Assert.Equal(1000 + prize, t.Files.TryReadInt(prof.mon));
        Assert.Equal((1000 + prize).ToString(CultureInfo.InvariantCulture), menu.text1!.text);
        Assert.Equal(menu.text1.text, menu.wini!.text);
    }

    [Fact]
    public void Every_picture_of_the_wheel_draws_in_every_state_and_the_face_shows_all_prizes()
    {
        using var w = new WheelFixture();
        // One painter serves all three passes, so Texts gathers what any of them wrote; it also
        // fails the test on a number that is not finite.
        var painter = new CountingPainter();
        void DrawAll()
        {
            foreach (var v in w.Scene.FindComponents<Visual>(includeHidden: true)) v.Draw(painter);
        }
        DrawAll();
        w.Click(w.Opener);
        w.Click(WheelPanel.SpinName);
        w.T.Frames(7);
        DrawAll();
        w.Click(WheelPanel.StopName);
        // One second passes the stop at 0.5 s but not the prize panel at about 1.6 s; that panel
        // is still drawn, as hidden visuals are included.
        w.T.Seconds(1);
        DrawAll();
        foreach (var prize in WheelPanel.Segments) Assert.Contains(prize, painter.Texts);
    }
}
