using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>
/// Keeps the wardrobe's "worn" frame on the tile of the hat the menu's hero has on, whichever way it was
/// put on (the stored hat at start-up, a tile pressed now); with no hat shown the frame hides.
/// </summary>
public sealed class wornmark : Behaviour
{
    public GameObject? mark;
    /// <summary>The hero's eleven hats, as the wardrobe buttons switch them.</summary>
    public GameObject[] rack = Array.Empty<GameObject>();
    /// <summary>The wardrobe's tiles in the same order.</summary>
    public GameObject[] tiles = Array.Empty<GameObject>();

    public override void Start() => Update();

    public override void Update()
    {
        if (mark == null) return;
        int worn = -1;
        for (int i = 0; i < rack.Length && i < tiles.Length; i++)
            if (rack[i].ActiveSelf) worn = i;
        if (worn < 0)
        {
            if (mark.ActiveSelf) mark.SetActive(false);
            return;
        }
        var at = tiles[worn].Transform.LocalPosition;
        if (mark.Transform.LocalPosition != at) mark.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        if (!mark.ActiveSelf) mark.SetActive(true);
    }
}
