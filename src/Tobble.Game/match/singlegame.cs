using Tobble.Engine.Core;
using Tobble.Game.profile;

namespace Tobble.Game.match;

/// <summary>
/// The match panel's start button: charges the 150-coin fee at the press, shows the loading screen and
/// after a random pause of 2 to 4 s loads a random arena.
/// </summary>
public sealed class singlegame : Behaviour
{
    public const int fee = 150;

    public GameObject? nocoin;
    public GameObject? gamewindow;
    public GameObject? gobtn;
    public GameObject? load;
    public int coin;

    public override void OnPointerUp()
    {
        if (!prof.exists(Host.Files, prof.mon)) return;
        coin = prof.readint(Host.Files, prof.mon);
        if (coin < fee)
        {
            nocoin?.SetActive(true);
            gamewindow?.SetActive(false);
            return;
        }
        // The fee is written before the pause, so leaving during the loading screen keeps it charged.
        coin = prof.readint(Host.Files, prof.mon);
        prof.write(Host.Files, prof.mon, coin - fee);
        Invoke(loadlevels, Rng.Range(2f, 4f));
        load?.SetActive(true);
        gobtn?.SetActive(false);
    }

    public void loadlevels()
    {
        LoadScene(arenas.pick(Rng, Host));
    }
}
