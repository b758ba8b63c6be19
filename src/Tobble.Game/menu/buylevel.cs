using System.Globalization;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// The rank panel's buy button. The step on offer is told by the number on the price label, which the
/// menu start-up and every purchase keep equal to the current level's price; the coins label decides
/// whether the player can afford it, the coin file is what is debited. One release buys one rank.
/// </summary>
public sealed class buylevel : Behaviour
{
    public int coin;
    public Label? price;
    public Label? mon;
    public GameObject? nocoin;
    public GameObject? youbuyit;
    public GameObject? uro1, uro2, uro3, uro4, uro5, uro6, uro7, uro8, uro9, uro10;
    public Label? nameuro, zvannum, zvannum2, zvanopis2, zvan2opis2;
    public GameObject? nextlevelpanel;
    public Label? highlevel;
    public string? pipka;
    public bool can;
    /// <summary>The notice shown when the coin file cannot be read or the debit not saved.</summary>
    public GameObject? profilepanel;
    public Label? profiletext;

    public override void OnPointerClick()
    {
        can = true;
        for (int n = 1; n <= 9; n++)
        {
            int p = ladder.prices[n - 1];
            if (ProfileFiles.ParseInt(price?.text) != p) continue;
            if (!(ProfileFiles.ParseInt(mon?.text) is int shown && shown >= p) || !can) continue;

            var files = Host.Files;
            if (!prof.readcoins(files).ok)
            {
                refuse(noticekind.unreadable);
                return;
            }
            // The rank file must hold the step the label offers: a rank off the ladder (0, 11, -3) or a file
            // that cannot be read is a damaged profile, and buying over it would charge for a demotion.
            if (storedrank(files) != n)
            {
                refuse(noticekind.unreadable);
                return;
            }
            // The rank is saved before the price is taken: a kill between the two saves leaves the player the
            // rank without the charge, never the charge without the rank.
            if (!prof.write(files, prof.uro, n + 1))
            {
                refuse(noticekind.purchasenotsaved);
                return;
            }
            var paid = prof.changecoins(files, -p);
            if (!paid.ok)
            {
                // Nothing was debited, so nothing is bought: the rank goes back.
                prof.write(files, prof.uro, n);
                refuse(paid.state == coinstate.unreadable ? noticekind.unreadable : noticekind.purchasenotsaved);
                return;
            }
            coin = paid.balance;
            if (mon != null) mon.text = coin.ToString(CultureInfo.InvariantCulture);
            youbuyit?.SetActive(true);
            pipka = prof.readline(files, prof.yaz);
            ladder.show(n + 1, pipka, rankcaller.purchase, rank());
            can = false;
            FindWithTag("MainCamera")?.GetComponent<menucamera>()?.refreshtop();
        }
        if (can) nocoin?.SetActive(true);
    }

    /// <summary>The rank as the menu start-up reads it (missing or not a number is rank 1); null when the file is there but cannot be read.</summary>
    private static int? storedrank(ProfileFiles files)
    {
        var read = files.Read(prof.uro);
        return read.State switch
        {
            ReadState.Missing => 1,
            ReadState.Read => ProfileFiles.ParseInt(read.Line) ?? 1,
            _ => null,
        };
    }

    private void refuse(noticekind kind)
    {
        if (profiletext != null) profiletext.text = notice.text(kind, Host.Files);
        profilepanel?.SetActive(true);
    }

    private rankpanel rank() => new()
    {
        uro = new[] { uro1, uro2, uro3, uro4, uro5, uro6, uro7, uro8, uro9, uro10 },
        zvannum = zvannum,
        zvannum2 = zvannum2,
        price = price,
        nameuro = nameuro,
        zvanopis2 = zvanopis2,
        zvan2opis2 = zvan2opis2,
        highlevel = highlevel,
        nextlevelpanel = nextlevelpanel,
    };
}
