using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>
/// The climb so far under the current rank's card: one pip per rank, gold up to the rank shown, hollow
/// after it. The rank is read off the badges, the one the rank panel shows being the current one.
/// </summary>
public sealed class RankPips : Visual
{
    private readonly GameObject[] _badges;

    public RankPips(GameObject[] badges) => _badges = badges;

    public override void Draw(IPainter p)
    {
        int level = 0;
        for (int i = 0; i < _badges.Length; i++)
            if (_badges[i].ActiveSelf) level = i + 1;
        const float gap = 34, r = 11;
        float x0 = -gap * (_badges.Length - 1) / 2;
        for (int i = 0; i < _badges.Length; i++)
        {
            var c = new Vector2(x0 + i * gap, 0);
            bool reached = i < level;
            p.Circle(c + new Vector2(1.5f, -2), r + 2, Color.Rgb(0, 0, 0, 40));
            p.Circle(c, r + 2, reached ? Color.Rgb(150, 90, 10) : Color.Rgb(196, 160, 120));
            p.Circle(c, r - 1, reached ? Color.Rgb(255, 196, 40) : Color.Rgb(255, 250, 236));
            if (reached) p.Ellipse(c + new Vector2(-3, 4), 4, 2.5f, Color.Rgb(255, 244, 200, 220));
        }
    }
}
