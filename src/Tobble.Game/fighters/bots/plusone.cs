using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.bots;

/// <summary>
/// The "+1" a fallen bot leaves: it hangs above the bot and drifts up while shown. It is not a child of
/// the bot, so the bot's turn never mirrors its text.
/// </summary>
public sealed class plusone : Behaviour
{
    public const float height = 0.9f;
    public const float rise = 0.35f;

    /// <summary>The bot whose fall this marks.</summary>
    public GameObject? owner;
    public float shown;

    public override void Start() => follow();

    public override void Update()
    {
        shown += Time.deltaTime;
        follow();
    }

    private void follow()
    {
        if (owner == null || owner.Destroyed) return;
        var p = owner.Transform.Position;
        transform.Position = new Vector3(p.X, p.Y + height + rise * shown, -2.5f);
    }
}
