using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.weapons;
using Tobble.Game.profile;

namespace Tobble.Game.props;

/// <summary>
/// A coin chest: a shot pays 100 coins into the coin file at once, bursts the chest into six coins and
/// removes it. The payment stands whatever becomes of the match.
/// </summary>
public sealed class sunduck : Behaviour
{
    public Template jumpcoin = null!;
    public int coin;
    /// <summary>The arena's coin counter, shown the new balance the moment the chest pays; may be absent.</summary>
    public cointally? tally;

    // Two shots can strike in the same physics step, before the removal takes effect; the chest pays once.
    private bool _opened;

    public static bool opens(string tag) => armory.setsoff(tag, stirs.chest);

    public override void OnCollisionEnter(Collision2D collision)
    {
        if (opens(collision.gameObject.Tag)) open();
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (opens(other.gameObject.Tag)) open();
    }

    public void open()
    {
        if (_opened) return;
        _opened = true;
        // A coin file that cannot be read is left alone and nothing is paid, so the counter shows no gain.
        var paid = prof.changecoins(Host.Files, 100);
        coin = paid.balance;
        if (paid.ok) tally?.show(coin);
        var p = transform.Position;
        for (int i = 0; i < 6; i++) Instantiate(jumpcoin, new Vector3(p.X, p.Y - 0.2f, -0.3f), Vector3.Zero);
        Destroy(gameObject);
    }
}
