using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.platform;
using Tobble.Game.profile;
using Tobble.Game.ui;

namespace Tobble.Game.match;

/// <summary>
/// The collect button of an end-of-match panel: adds the panel's amount to the coins and goes back to the menu.
/// When the coins cannot be added (a coin file that cannot be read, a write that fails) the panel says so for
/// a moment before the menu, rather than pretend they arrived.
/// </summary>
public sealed class finishgame : Behaviour
{
    /// <summary>How long the panel shows that the coins were not added before the menu comes.</summary>
    public const float noticetime = 3f;
    public const string notename = "collectnote";

    public GameObject? cointext;
    public int coin;
    public int skokocoin;
    /// <summary>The line under the amount that tells of a failed payout; made on the first failure.</summary>
    public Label? note;
    private bool leaving;

    public override void OnPointerClick()
    {
        if (leaving) return;
        AdsControl.Show(Scene);
        var label = cointext?.GetComponent<Label>();
        // A label the referee never filled counts as nothing won rather than stopping the collect.
        skokocoin = Engine.Device.ProfileFiles.ParseInt(label?.text) ?? 0;
        var paid = prof.changecoins(Host.Files, skokocoin);
        coin = paid.balance;
        // The menu visit is known now: its probe runs while the scene changes.
        probe.begin(Host.Device);
        if (notice.of(paid, payout: true) is { } failed)
        {
            leaving = true;
            shownote(notice.text(failed, Host.Files));
            Invoke(tomenu, noticetime);
            return;
        }
        tomenu();
    }

    public void tomenu() => LoadScene("Scene1");

    private void shownote(string text)
    {
        var panel = cointext?.Parent ?? gameObject.Parent;
        if (note == null && panel != null)
        {
            // On a plate of its own over the panel's art, so it reads whatever lies behind it.
            var plate = UiKit.Panel(Scene, panel, notename + "plate", 0, 40, 540, 96, radius: 18, shadow: false);
            note = UiKit.Text(Scene, plate, notename, "", 0, 0, 500, 80, 28, UiKit.RedEdge, wrap: true);
        }
        if (note != null) note.text = text;
    }
}
