using System.Numerics;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fighters;
using Tobble.Game.profile;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Fighters;

/// <summary>How the fighters are drawn where they meet the world: the axe by the floor, the hero among the bots.</summary>
public class FighterDrawingTests
{
    [Fact]
    public void The_axes_blade_stays_over_the_soles_at_every_step_of_a_spin_on_either_side()
    {
        using var r = new HeroRig(floor: false, at: new Vector3(4, 2, -1));
        r.Frames(1);
        r.H.canmove = true;
        var axe = r.Weapon(7);
        axe.SetActive(true);
        var look = axe.GetComponent<WeaponVisual>()!;
        foreach (bool right in new[] { false, true })
        {
            r.H.whenlook = right;
            r.H.Flip();
            float soles = r.Hero.Transform.Position.Y - FighterKit.BodyRadius + FighterKit.BodyOffset.Y;
            float lowestSpin = float.MaxValue;
            for (int step = 0; step < 12; step++)
            {
                axe.Transform.Rotate(gun7turn);
                var p = new CountingPainter();
                look.Draw(p);
                var m = axe.Transform.WorldMatrix;
                float lowest = p.PolygonPoints.Min(v => Vector2.Transform(v, m).Y);
                lowestSpin = MathF.Min(lowestSpin, lowest);
                Assert.True(lowest >= soles, $"facing {(right ? "right" : "left")}, {30 * (step + 1)}°: the blade reaches {soles - lowest:F3} under the soles");
            }
            // The spin still swings the blade low, right down by the feet.
            Assert.True(lowestSpin < soles + 0.1f, $"lowest {lowestSpin - soles:F3} over the soles");
        }
    }

    private const float gun7turn = Tobble.Game.fighters.weapons.gun7.turn;

    [Fact]
    public void The_hero_and_its_outfit_draw_over_every_bot_and_under_the_water()
    {
        using var t = new TestHost(registerGame: true);
        foreach (var name in prof.All) prof.write(t.Files, name, prof.DefaultText(name));
        var s = t.Host.LoadSceneNow("map1");
        t.Frames(2);
        static IEnumerable<Visual> all(Tobble.Engine.Core.GameObject o) =>
            o.GetComponents<Visual>().Concat(o.Children.SelectMany(all));
        static float drawn(Visual v) => v.gameObject.Transform.Position.Z - v.DepthNudge;

        var hero = s.FindWithTag("hero")!;
        var heroBody = hero.GetComponent<FighterVisual>()!;
        var heroVisuals = all(hero).ToList();
        var botVisuals = s.FindAllWithTag("bot").SelectMany(all).ToList();
        Assert.Equal(17, heroVisuals.Count);
        // Larger depths draw first: every drawing of the hero is nearer than the nearest of a bot's.
        Assert.True(heroVisuals.Max(drawn) < botVisuals.Min(drawn));
        // The hero's hats and weapons still draw over its own body, and water still covers the hero.
        Assert.All(heroVisuals.Where(v => v != heroBody), v => Assert.True(drawn(v) < drawn(heroBody)));
        Assert.True(heroVisuals.Min(drawn) > ArenaKit.WaterZ);
        // Drawing only: the depths the rules set are the fighters' own.
        Assert.Equal(-1f, hero.Transform.Position.Z);
    }
}
