/*
 * Drives the wardrobe through clicks in the real menu scene and checks three things after each
 * step: the active hat objects, the stored profile line and the state after a reload. Each test
 * builds its own MenuFixture, and calling Load again shows whether a choice came from disk or
 * lived only on screen.
 */
using Tobble.Engine.Audio;
using Tobble.Game.profile;

namespace Tobble.Tests.Menu;

public class HatTests
{
    private static int[] Worn(MenuFixture m) => Enumerable.Range(1, 11).Where(n => m.Obj("hat" + n).ActiveSelf).ToArray();

    [Fact]
    public void A_hat_button_dresses_the_hero_stores_the_index_and_clicks()
    {
        // The stored "1" is what accepting the offer writes, so the extra hats start uncovered.
        using var m = new MenuFixture(files: f => f.Write(prof.dop, "1"));
        m.Click("hatsbtn");
        m.Click("hatbtn11");
        Assert.Equal(new[] { 11 }, Worn(m));
        Assert.Equal("11", m.File(prof.hat));
        Assert.True(m.Obj("hatbtn11").GetComponent<AudioSource>()!.IsPlaying);
        // Clicking the worn hat again must keep it on, not toggle it off.
        m.Click("hatbtn11");
        Assert.Equal(new[] { 11 }, Worn(m));
        m.Click("hatbtn3");
        Assert.Equal(new[] { 3 }, Worn(m));
        m.Load();
        Assert.Equal(new[] { 3 }, Worn(m));
    }

    [Fact]
    public void Without_the_hat_file_the_hat_changes_on_screen_only()
    {
        using var m = new MenuFixture();
        File.Delete(m.Files.PathOf(prof.hat));
        m.Click("hatsbtn");
        m.Click("hatbtn2");
        Assert.Equal(new[] { 2 }, Worn(m));
        // The click must not recreate the file; the next load does, with hat 1.
        Assert.False(m.Files.Exists(prof.hat));
        m.Load();
        Assert.Equal("1", m.File(prof.hat));
        Assert.Equal(new[] { 1 }, Worn(m));
    }

    [Fact]
    public void The_offer_covers_the_extra_hats_until_accepted_once_for_good()
    {
        using var m = new MenuFixture();
        m.Device().Ads.IsSupported = true;
        m.Click("hatsbtn");
        Assert.True(m.Shown("adhat2"));
        // Under the offer a hat button cannot be reached by the pointer.
        var covered = m.Obj("hatbtn7");
        Assert.NotEqual(covered, m.T.Host.Ui.HitTest(covered.Transform.Position2));

        m.Click("adhat");
        Assert.Equal("1", m.File(prof.dop));
        Assert.False(m.Shown("adhat2"));
        Assert.Equal(covered, m.T.Host.Ui.HitTest(covered.Transform.Position2));
        Assert.True(m.Device().Ads.IsInitialized);
        Assert.Equal(7, m.Device().Ads.GameId!.Length);
        Assert.False(m.Device().Ads.TestMode);

        m.Load();
        Assert.False(m.Obj("adhat2").ActiveSelf);
    }
}
