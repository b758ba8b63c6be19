using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.platform;
using Tobble.Game.profile;

namespace Tobble.Game.match;

/// <summary>
/// The match panel's start button: charges the 150-coin fee at the press, shows the loading screen and
/// after a random pause of 2 to 4 s loads a random arena. The fee is written first and the match starts only
/// once it is: a coin file that cannot be read is left alone, and a write that fails starts nothing.
/// </summary>
public sealed class singlegame : Behaviour
{
    public const int fee = 150;

    public GameObject? nocoin;
    public GameObject? gamewindow;
    public GameObject? gobtn;
    public GameObject? load;
    public int coin;
    /// <summary>The arena the paid match goes to, drawn at the press so the loading screen can name it.</summary>
    public string? next;
    /// <summary>The notice shown instead of the match when the coin file cannot be read or the fee not saved.</summary>
    public GameObject? profilepanel;
    public Label? profiletext;

    public override void OnPointerClick()
    {
        if (!prof.exists(Host.Files, prof.mon)) return;
        var read = prof.readcoins(Host.Files);
        if (!read.ok)
        {
            refuse(noticekind.unreadable);
            return;
        }
        coin = read.balance;
        if (coin < fee)
        {
            nocoin?.SetActive(true);
            gamewindow?.SetActive(false);
            return;
        }
        // The fee is written before the pause, so leaving during the loading screen keeps it charged.
        var paid = prof.changecoins(Host.Files, -fee);
        if (notice.of(paid, payout: false) is { } failed)
        {
            refuse(failed);
            return;
        }
        coin = paid.balance;
        Invoke(loadlevels, Rng.Range(2f, 4f));
        next = arenas.pick(Rng, Host);
        load?.SetActive(true);
        gobtn?.SetActive(false);
        // The arena leads back to the menu only: that visit's probe runs during the loading screen and
        // the match, so its answer is there when the menu comes back, online or not.
        probe.begin(Host.Device);
    }

    public void loadlevels()
    {
        LoadScene(next ?? arenas.pick(Rng, Host));
    }

    private void refuse(noticekind kind)
    {
        if (profiletext != null) profiletext.text = notice.text(kind, Host.Files);
        profilepanel?.SetActive(true);
        gamewindow?.SetActive(false);
    }
}
