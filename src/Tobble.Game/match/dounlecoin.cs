/*
 * Doubles an end-of-match amount by rewriting the text of its label: a click shows a rewarded
 * video, and the video's result callback does the doubling. The label's text is the working state,
 * as finishgame also parses its amount from a label when the coins are collected.
 */
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.platform;

namespace Tobble.Game.match;

/// <summary>The double-coins button: a finished or skipped rewarded video doubles the panel's amount once.</summary>
public sealed class dounlecoin : Behaviour
{
    public const string placement = rewardedvideo.Placement;

    public GameObject? cointext;
    public GameObject? me;
    public int coin;
    public string gameId = adsinit.gameId;

    public override void Start()
    {
        adsinit.init(Host.Device.Ads, gameId);
    }

    public override void OnPointerClick()
    {
        var ads = Host.Device.Ads;
        // With no video ready the click changes nothing, so the button stays for another try.
        if (!ads.IsReady(placement)) return;
        ads.Show(placement, HandleShowResult);
    }

    public void HandleShowResult(ShowResult result)
    {
        if (result is ShowResult.Finished or ShowResult.Skipped) doublecoin();
    }

    public void doublecoin()
    {
        var label = cointext?.GetComponent<Label>();
        if (label == null) return;
        // A label reading 320 becomes 640; text that does not parse counts as 0, and the label
        // then shows 0.
        coin = (Engine.Device.ProfileFiles.ParseInt(label.text) ?? 0) * 2;
        label.text = coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        me?.SetActive(false);
    }
}
