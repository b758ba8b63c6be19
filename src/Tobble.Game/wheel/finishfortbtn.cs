/*
 * Returns the wheel to its ready state when the prize is taken, undoing what the spin and the stop
 * have shown.
 */
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.wheel;

/// <summary>The prize panel's button: closes the wheel and sets it up for the next opening.</summary>
public sealed class finishfortbtn : Behaviour
{
    public const string closeen = "Come on, take as many coins as you can";
    public const string closeru = "Ну же, забери как можно больше монет";

    public GameObject visible = null!;
    public GameObject visible2 = null!;
    public GameObject arrow = null!;
    public GameObject btnplay = null!;
    public GameObject btnstop = null!;
    public GameObject text1 = null!;
    public GameObject flag = null!;
    public string? pipka;

    public override void OnPointerClick()
    {
        flag.SetActive(false);
        visible.SetActive(false);
        visible2.SetActive(false);
        // The pointer pays on the contact it makes when shown, so it must be hidden here for the
        // next spin to pay.
        arrow.SetActive(false);
        btnstop.SetActive(false);
        btnplay.SetActive(true);
        pipka = prof.readline(Host.Files, prof.yaz);
        // With any other language value, null included, the hint keeps its current text.
        if (pipka == "en") text1.GetComponent<Label>()!.text = closeen;
        if (pipka == "ru") text1.GetComponent<Label>()!.text = closeru;
    }
}
