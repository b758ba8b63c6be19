using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.menu;
using Tobble.Game.profile;

namespace Tobble.Game.wheel;

/// <summary>
/// The pointer. It joins the physics world only when shown over the resting disc, so the contact with the
/// segment beneath it is the payment; a pointer on a border touches two segments and is paid for both.
/// </summary>
public sealed class finalfort : Behaviour
{
    /// <summary>The menu's coins label, which the rating board reads; the menu controller's when the scene gives none.</summary>
    public GameObject? mon1;
    public GameObject text2 = null!;
    /// <summary>The prize of the segment just touched; 0 means none.</summary>
    public int score;
    public int coin;
    /// <summary>Says on the prize panel that the prize could not be paid; empty after a payment that went through.</summary>
    public Label? note;

    public override void Start() => mon1 ??= menu()?.text1?.gameObject;

    public override void OnTriggerEnter(Collider2D other)
    {
        // The segments are named after their prizes; this order is the prize table's.
        var name = other.gameObject.Name;
        if (name == "80") score = 80;
        if (name == "110") score = 110;
        if (name == "140") score = 140;
        if (name == "170") score = 170;
        if (name == "200") score = 200;
        if (name == "250") score = 250;
        if (name == "20") score = 20;
        if (name == "50") score = 50;
        if (score == 0) return;

        var paid = prof.changecoins(Host.Files, score);
        coin = paid.balance;
        text2.GetComponent<Label>()!.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (notice.of(paid, payout: true) is { } failed)
        {
            // The coins label keeps showing the file as it is; the prize panel says the prize did not arrive.
            shownote(notice.text(failed, Host.Files));
            score = 0;
            return;
        }
        shownote("");
        var coins = mon1?.GetComponent<Label>();
        if (coins != null) coins.text = coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        menu()?.refreshtop();
        score = 0;
    }

    // The note sits on a plate of its own, shown only while it has something to say.
    private void shownote(string text)
    {
        if (note == null) return;
        note.text = text;
        note.gameObject.Parent?.SetActive(text.Length > 0);
    }

    private menucamera? menu() => FindWithTag("MainCamera")?.GetComponent<menucamera>();
}
