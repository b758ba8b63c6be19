using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.props;

/// <summary>
/// The coin counter of an arena that holds chests: it shows the balance of the coin file when the arena
/// opens and whatever a chest has just paid, with a short bounce so the gain is noticed mid-fight.
/// </summary>
public sealed class cointally : Behaviour
{
    public Label text = null!;
    /// <summary>Game time of the last payment, for the bounce; negative before any.</summary>
    public double paidAt = -10;

    public override void Start() => text.text = prof.readint(Host.Files, prof.mon).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void show(int coins)
    {
        text.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        paidAt = Time.time;
    }
}
