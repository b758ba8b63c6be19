using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.platform;
using Tobble.Game.profile;

namespace Tobble.Game.match;

/// <summary>The collect button of an end-of-match panel: adds the panel's amount to the coins and goes back to the menu.</summary>
public sealed class finishgame : Behaviour
{
    public GameObject? cointext;
    public int coin;
    public int skokocoin;

    public override void OnPointerUp()
    {
        AdsControl.Show(Scene);
        var label = cointext?.GetComponent<Label>();
        // A label the referee never filled counts as nothing won rather than stopping the collect.
        skokocoin = Engine.Device.ProfileFiles.ParseInt(label?.text) ?? 0;
        coin = prof.readint(Host.Files, prof.mon);
        coin += skokocoin;
        prof.write(Host.Files, prof.mon, coin);
        LoadScene("Scene1");
    }
}
