/*
 * Tests `FocusPause`, which mutes the game and opens the abort dialog of a match when the window
 * loses focus. Each test feeds `Update` the focus state by hand, runs a few frames so that the
 * game can react, then looks at the dialog and at the volumes collected through the callback. In
 * that list 0 is a mute and 1 the sound coming back, so its exact content also shows that nothing
 * was sent twice.
 */
using Tobble.Desktop;
using Tobble.Tests.Support;

namespace Tobble.Tests.Desktop;

public class FocusPauseTests
{
    [Fact]
    public void Losing_focus_in_a_match_opens_the_abort_dialog_and_mutes_until_focus_returns()
    {
        using var t = new TestHost(registerGame: true);
        var s = t.Host.LoadSceneNow("map1");
        t.Frames(2);
        var volumes = new List<float>();
        var focus = new FocusPause(volumes.Add);

        // Having focus from the start is not a change, so neither a volume nor a dialog may come
        // of it.
        focus.Update(true, t.Host);
        t.Frames(2);
        Assert.False(s.FindAny("canceldialog")!.Shown);
        Assert.Empty(volumes);

        focus.Update(false, t.Host);
        t.Frames(2);
        Assert.True(s.FindAny("canceldialog")!.Shown);
        Assert.True(focus.Muted);

        // Back in focus: the sound returns, the dialog waits for the player's resume.
        focus.Update(true, t.Host);
        t.Frames(2);
        Assert.True(s.FindAny("canceldialog")!.Shown);
        Assert.Equal(new[] { 0f, 1f }, volumes);

        // Away again while the dialog is open: the pause button is covered and is not pressed again.
        t.Host.Ui.Press(s.FindAny("cancelbtn")!);
        // Press and release together make the click that closes the dialog, so the next loss of
        // focus has a running match to pause again.
        t.Host.Ui.Release(s.FindAny("cancelbtn")!);
        t.Frames(2);
        Assert.False(s.FindAny("canceldialog")!.Shown);
        focus.Update(false, t.Host);
        t.Frames(2);
        Assert.True(s.FindAny("canceldialog")!.Shown);
    }

    [Fact]
    public void Out_of_a_match_losing_focus_only_mutes()
    {
        using var t = new TestHost(registerGame: true);
        t.Device.Settings["probe-url"] = "off";
        var s = t.Host.LoadSceneNow("Scene1");
        t.Frames(2);
        var volumes = new List<float>();
        var focus = new FocusPause(volumes.Add);
        focus.Update(false, t.Host);
        t.Frames(2);
        Assert.Equal("Scene1", t.Host.Scene.Name);
        Assert.Equal(new[] { 0f }, volumes);
    }

    [Fact]
    public void With_the_setting_off_nothing_pauses_and_turning_it_off_while_away_brings_the_sound_back()
    {
        using var t = new TestHost(registerGame: true);
        var s = t.Host.LoadSceneNow("map1");
        t.Frames(2);
        var volumes = new List<float>();
        // `Enabled` is a function, so `FocusPause` sees the setting change in the middle of a
        // match.
        var focus = new FocusPause(volumes.Add) { Enabled = () => t.Device.Player.PauseUnfocused };
        Assert.True(t.Device.Player.PauseUnfocused);

        focus.Update(false, t.Host);
        t.Frames(2);
        Assert.True(focus.Muted);
        // Closes the dialog first; otherwise the last check could not tell an old dialog from a
        // new one.
        t.Host.Ui.Press(s.FindAny("cancelbtn")!);
        t.Host.Ui.Release(s.FindAny("cancelbtn")!);
        t.Frames(2);

        t.Device.Player.PauseUnfocused = false;
        // Focus is still away, yet this update must restore the sound, since the setting is now
        // off.
        focus.Update(false, t.Host);
        t.Frames(2);
        Assert.False(focus.Muted);
        Assert.Equal(new[] { 0f, 1f }, volumes);
        focus.Update(true, t.Host);
        focus.Update(false, t.Host);
        t.Frames(2);
        Assert.False(s.FindAny("canceldialog")!.Shown);
        Assert.Equal(new[] { 0f, 1f }, volumes);
    }
}
