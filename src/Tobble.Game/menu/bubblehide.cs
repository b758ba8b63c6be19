using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>
/// Tucks the hero's speech bubble away while a panel that stands over it without a veil (the wardrobe) is
/// open: half a bubble peeking out from under the panel reads as a glitch. It lives on an object that stays
/// shown, since a hidden bubble runs no behaviours of its own.
/// </summary>
public sealed class bubblehide : Behaviour
{
    public GameObject? bubble;
    public readonly List<GameObject> covers = new();

    public override void Update()
    {
        if (bubble == null) return;
        bool covered = false;
        foreach (var c in covers) covered |= c.Shown;
        if (bubble.ActiveSelf == covered) bubble.SetActive(!covered);
    }
}
