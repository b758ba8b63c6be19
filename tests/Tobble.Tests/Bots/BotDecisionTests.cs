/*
 * Checks how a bot makes its choices: the draws at creation, portal or hero, the distance it
 * keeps, and its jumps. The tests build a BotRig, many with a scripted random source in which Hit
 * answers one integer range with a chosen value, so a rule is singled out by the bounds of its
 * draw. The usual path is UntilMoving to pass the start freeze, then weapon, position or speed set
 * by hand, then one frame, then a look at the bot's fields or its body's velocity. State set
 * before UntilMoving could be changed by the frames it runs.
 */
using System.Numerics;
using Tobble.Engine.Physics;
using Tobble.Game.profile;
using Tobble.Game.scenes;

namespace Tobble.Tests.Bots;

public class BotDecisionTests
{
    /// <summary>
    /// Matches a draw by both of its bounds, so two rules that draw from the same range are hit
    /// together. For example, Hit(a, b, 1, 285, 6, Lowest) answers 6 to the draw (1, 285) and
    /// passes (1, 60) on to Lowest.
    /// </summary>
    private static int Hit(int min, int max, int lo, int hi, int value, Func<int, int, int> otherwise) =>
        min == lo && max == hi ? value : otherwise(min, max);

    [Fact]
    public void Creation_draws_stay_in_their_ranges_and_the_freeze_lasts_1_2_to_1_5_s()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            // Level 1 places the bot itself, so the x asserted below comes from that arena's range
            // of -56 to -46 and not from botX.
            using var rig = new BotRig(seed, lvl: 1, botX: -51);
            rig.Frames(1);
            var b = rig.Bot;
            Assert.True(rig.Body.IsKinematic);
            Assert.False(b.canmove);
            Assert.InRange(b.randomjump, 30, 104);
            Assert.InRange(b.distance, 6f, 23f);
            Assert.InRange(b.coin, 1, 11);
            // Exactly the drawn hat is shown, and no weapon.
            for (int h = 1; h <= 11; h++) Assert.Equal(h == b.coin, rig.BotObject.FindChild("hat" + h)!.ActiveSelf);
            foreach (int g in new[] { 1, 3, 4, 5, 7 }) Assert.False(rig.Weapon(g).ActiveSelf);
            var p = rig.BotObject.Transform.Position;
            Assert.InRange(p.X, -56f, -46f);
            Assert.Equal(2.8f, p.Y);
            Assert.Equal(-1f, p.Z);

            // The clock is read after one frame has already run, so that frame, 1/60 s, is added
            // back below. The freeze can end only on a whole frame, which is why the upper limit
            // has one more frame than 1.5 s.
            double start = rig.T.Host.Time.time;
            rig.T.FramesUntil(() => b.canmove, 120);
            double freeze = rig.T.Host.Time.time - start + 1 / 60.0;
            Assert.InRange(freeze, 1.2 - 1e-6, 1.5 + 1 / 60.0 + 1e-6);
            Assert.False(rig.Body.IsKinematic);
        }
    }

    [Theory]
    [InlineData("1")]
    [InlineData("6")]
    [InlineData("11")]
    public void A_bot_never_wears_the_heros_hat_and_draws_the_other_ten_alike(string worn)
    {
        // Indexed by hat number: 13 slots keep 1 to 11 usable directly.
        var seen = new int[13];
        for (int seed = 1; seed <= 300; seed++)
        {
            // The rig runs the files callback before it creates the bot, so the worn hat is
            // already stored when the bot draws its own.
            using var rig = new BotRig(seed, lvl: 1, botX: -51, files: f => f.Write(prof.hat, worn));
            rig.Frames(1);
            seen[rig.Bot.coin]++;
            for (int h = 1; h <= 11; h++) Assert.Equal(h == rig.Bot.coin, rig.BotObject.FindChild("hat" + h)!.ActiveSelf);
        }
        // With 300 seeds and ten hats left, the even share is 30; the limits 12 and 55 leave room
        // for chance but catch a redraw that strongly favours some hats.
        int hat = int.Parse(worn);
        Assert.Equal(0, seen[hat]);
        // The redraw spreads over the rest: every other hat turns up, none much more than its share of 30.
        for (int h = 1; h <= 11; h++)
            if (h != hat) Assert.InRange(seen[h], 12, 55);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("12")]
    public void A_hero_without_a_hat_leaves_every_hat_to_the_bots(string worn)
    {
        // The values 0 and 12 lie just outside the hat numbers 1 to 11, so nothing is excluded.
        // Comparing the sorted set with 1 to 11 proves both that no hat is missing and that no
        // other number was drawn.
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 150; seed++)
        {
            using var rig = new BotRig(seed, lvl: 1, botX: -51, files: f => f.Write(prof.hat, worn));
            rig.Frames(1);
            seen.Add(rig.Bot.coin);
        }
        Assert.Equal(Enumerable.Range(1, 11), seen.Order());
    }

    [Theory]
    [InlineData(1, -56f, -46f, 2.8f)]
    [InlineData(2, -60f, -43f, 3.7f)]
    [InlineData(3, -59f, -45f, 4.3f)]
    [InlineData(4, -56f, -46f, 3.45f)]
    [InlineData(5, -58f, -43f, 3.85f)]
    public void Start_place_reaches_both_ends_of_the_arena_range(int lvl, float xmin, float xmax, float y)
    {
        foreach (var (fraction, x) in new[] { (0f, xmin), (1f, xmax) })
        {
            // Real-valued draws are answered by a fraction of their range and whole-number draws
            // by their lower bound. At level 1, fraction 0 must give x = -56 and fraction 1 must
            // give -46, so both limits are checked without relying on luck.
            using var rig = new BotRig(script: (a, b) => ScriptedRandom.IsReal(a, b) ? ScriptedRandom.Real(fraction) : a, lvl: lvl);
            rig.Frames(1);
            Assert.Equal(new Vector3(x, y, -1f), rig.BotObject.Transform.Position);
        }
    }

    [Fact]
    public void Another_arena_number_leaves_the_bot_where_the_scene_put_it()
    {
        // One more than the number of arenas matches no start range, so the bot must keep the 3.5
        // it was created with.
        using var rig = new BotRig(lvl: Tobble.Game.match.arenas.all.Length + 1, botX: 3.5f);
        rig.Frames(1);
        Assert.Equal(3.5f, rig.BotObject.Transform.Position.X);
    }

    [Theory]
    // The portal is measured from where the scene made the bot; equal distances keep `portal`.
    [InlineData(5f, -8f, false)]
    [InlineData(9f, -3f, true)]
    [InlineData(6f, -6f, false)]
    public void At_creation_the_bot_targets_its_nearer_portal(float portalX, float portal2X, bool wantPortal2)
    {
        // The bot is made at x = 0 here, so the row 9 and -3 compares distances 9 and 3 and must
        // set needportal, which stands for portal2.
        using var rig = new BotRig(portalX: portalX, portal2X: portal2X);
        rig.Frames(1);
        Assert.Equal(wantPortal2, rig.Bot.needportal);
        Assert.False(rig.Bot.havegun);
    }

    [Fact]
    public void An_unarmed_bot_walks_to_its_portal_and_stands_there()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest, portalX: 5, portal2X: -8);
        rig.UntilMoving();
        Assert.True(rig.Bot.flipbot);
        Assert.Equal(3.2f, rig.Bot.run);
        Assert.Equal(2, rig.Bot.anim.GetInteger("Anim"));
        // Facing right the body is turned and the weapons sit at the right-facing depth.
        Assert.Equal(180f, rig.BotObject.Transform.LocalEulerAngles.Y);
        Assert.Equal(-1.19f, rig.Weapon(1).Transform.Position.Z);

        // The portal is 5 units away and the bot runs at 3.2 units per second, so it arrives after
        // about 1.6 s and has time left to stop.
        rig.Seconds(2.5);
        float x = rig.BotObject.Transform.Position.X;
        // The stop zone is 0.2 either side of the portal. The extra 0.07 covers the last step,
        // since one frame of walking is 3.2 / 60, about 0.053.
        Assert.InRange(x, 5 - 0.2f - 0.07f, 5 + 0.2f + 0.07f);
        Assert.Equal(0f, rig.Bot.run);
        Assert.Equal(1, rig.Bot.anim.GetInteger("Anim"));
        rig.Seconds(1);
        Assert.Equal(x, rig.BotObject.Transform.Position.X, 3);
    }

    /// <summary>
    /// The sequence of draws is itself under test: a draw added, dropped or moved shifts every
    /// later random value for a given seed, even when the rule behind it does not fire.
    /// </summary>
    [Fact]
    public void A_frame_makes_every_draw_in_rule_order_hit_or_miss()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        // The bound of the fourth draw is randomjump, so it is pinned to 40 to make the expected
        // list fixed.
        rig.Bot.randomjump = 40;
        var seen = rig.Script!.Seen;

        seen.Clear();
        rig.Frames(1);
        var seeking = new (int, int)[]
        {
            (1, 60), (1, 80), (1, 60), (1, 40), (1, 30), (1, 30), (1, 15), (1, 15), (1, 20), (1, 20), (1, 35), (1, 35), (1, 285),
        };
        Assert.Equal(seeking, seen);

        rig.Arm(3);
        seen.Clear();
        rig.Frames(1);
        // Seeking and chasing share the first twelve draws. Chasing replaces the final (1, 285),
        // the chance to give up the portal, with (1, 180) for returning to one and (1, 30) for the
        // leap.
        var chasing = seeking[..12].Concat(new[] { (1, 180), (1, 30) }).ToArray();
        Assert.Equal(chasing, seen);

        // In the air the ground-bound rules still draw.
        rig.Body.Velocity = new Vector2(0, 8);
        rig.Frames(3);
        Assert.False(rig.Bot.gr);
        seen.Clear();
        rig.Frames(1);
        Assert.Equal(chasing, seen);

        // With the hero gone the chase is skipped, draws and all, and the bot keeps its run.
        rig.Scene.Destroy(rig.Hero);
        rig.Frames(1);
        // A run value set by hand shows whether anything writes it: with no hero it must still be
        // -3.2 after the frame.
        rig.Bot.run = -3.2f;
        seen.Clear();
        rig.Frames(1);
        Assert.Equal(seeking[..12], seen);
        Assert.Equal(-3.2f, rig.Bot.run);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(7, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Only_a_bot_holding_a_firearm_gives_up_its_portal(int gun, bool givesUp)
    {
        using var rig = new BotRig(script: (a, b) => Hit(a, b, 1, 285, 6, ScriptedRandom.Lowest), heroX: -30);
        rig.UntilMoving();
        // The weapon number is set without Arm, because Arm would also set havegun, the very flag
        // this rule is expected to raise.
        rig.Bot.gun = gun;
        rig.Bot.havegun = false;
        rig.Frames(1);
        Assert.Equal(givesUp, rig.Bot.havegun);
        // Giving up runs the chase in the same frame: the hero is far to the left, the portal to the right.
        Assert.Equal(givesUp ? -3.2f : 3.2f, rig.Bot.run);
    }

    [Fact]
    public void A_bot_in_star_mode_never_gives_up_its_portal()
    {
        // The script answers 6 to the same draw that makes a bot with weapon 1 give up its portal
        // in the test above, so star mode has to be what holds it back.
        using var rig = new BotRig(script: (a, b) => Hit(a, b, 1, 285, 6, ScriptedRandom.Lowest));
        rig.UntilMoving();
        rig.Bot.gun = 1;
        rig.Bot.starMan = true;
        rig.Frames(3);
        Assert.False(rig.Bot.havegun);
    }

    [Theory]
    // hero offset, facing before, run, facing after, Anim
    [InlineData(6f, false, 3.2f, true, 2)]
    [InlineData(-6f, true, -3.2f, false, 2)]
    [InlineData(5f, false, 0f, true, 1)]   // exactly `distance` away: stand
    [InlineData(-5f, true, 0f, false, 1)]
    [InlineData(3f, false, 0f, true, 1)]   // within distance but past 0.8: face the hero and stand
    [InlineData(0.5f, true, 0f, true, 1)]  // inside ±0.8: keep facing
    [InlineData(-0.5f, true, 0f, true, 1)]
    [InlineData(0.5f, false, 0f, false, 1)]
    [InlineData(-0.7f, true, 0f, true, 1)]
    [InlineData(0.7f, false, 0f, false, 1)]
    [InlineData(0.9f, false, 0f, true, 1)]
    public void A_chasing_bot_keeps_its_distance_and_faces_the_hero(float dx, bool before, float run, bool after, int animState)
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest, heroX: 100);
        rig.UntilMoving();
        rig.Arm(3);
        rig.Bot.distance = 5;
        // Run and velocity are zeroed before the position is read, so that the offset dx stays the
        // one the rule measures. This matters most for the rows at exactly 5, where a small drift
        // would turn standing into running.
        rig.Hold();
        var p = rig.BotObject.Transform.Position;
        rig.Hero.Transform.Position = new Vector3(p.X + dx, p.Y, -1.1f);
        rig.Bot.flipbot = before;
        rig.Frames(1);
        Assert.Equal(run, rig.Bot.run);
        Assert.Equal(after, rig.Bot.flipbot);
        Assert.Equal(animState, rig.Bot.anim.GetInteger("Anim"));
        Assert.True(rig.Bot.havegun);
    }

    [Theory]
    [InlineData(-3.4f, false)]
    [InlineData(-3.2f, true)]
    [InlineData(3.2f, true)]
    public void A_hero_far_below_sends_the_bot_to_its_nearer_portal(float dy, bool stillChasing)
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest, portalX: -9, portal2X: 6);
        rig.UntilMoving();
        rig.Arm(4);
        // The bot already chose portal2 at creation, 6 units away against 9. Clearing the flag
        // means that finding it true later proves a fresh choice.
        rig.Bot.needportal = false;
        rig.Hold();
        var p = rig.BotObject.Transform.Position;
        rig.Hero.Transform.Position = new Vector3(p.X + 20, p.Y + dy, -1.1f);
        rig.Frames(1);
        Assert.Equal(stillChasing, rig.Bot.havegun);
        // The chase steps of that frame still ran: it set off toward the hero...
        Assert.Equal(3.2f, rig.Bot.run);
        if (stillChasing) return;
        // ...and from the next frame it walks to the nearer portal, keeping its weapon.
        Assert.True(rig.Bot.needportal);
        rig.Frames(1);
        Assert.Equal(3.2f, rig.Bot.run);
        Assert.Equal(4, rig.Bot.gun);
        // Hero and portal2 have both been to the right, so a run of 3.2 could mean either. With
        // the hero moved to the left, only walking to the portal still gives 3.2.
        rig.Hero.Transform.Position = new Vector3(p.X - 20, p.Y + dy, -1.1f);
        rig.Frames(1);
        Assert.Equal(3.2f, rig.Bot.run);
    }

    [Fact]
    public void A_hero_standing_close_may_send_the_bot_back_to_a_portal()
    {
        // The rule's reach lies between 1.4 and 1.6 on either side. The draw hits in all three
        // cases, so distance alone decides, and being sent back shows as havegun turning false.
        foreach (var (dx, sent) in new[] { (1.4f, true), (-1.4f, true), (1.6f, false) })
        {
            using var rig = new BotRig(script: (a, b) => Hit(a, b, 1, 180, 6, ScriptedRandom.Lowest));
            rig.UntilMoving();
            rig.Arm(5);
            rig.Hold();
            var p = rig.BotObject.Transform.Position;
            rig.Hero.Transform.Position = new Vector3(p.X + dx, p.Y, -1.1f);
            rig.Frames(1);
            Assert.Equal(!sent, rig.Bot.havegun);
        }
    }

    [Fact]
    public void A_hero_high_above_makes_a_grounded_bot_leap_with_48_and_come_closer()
    {
        // [1, 30) also feeds weapon 1's fire rule; with weapon 3 held that rule cannot fire.
        using var rig = new BotRig(script: (a, b) =>
            ScriptedRandom.IsReal(a, b) ? ScriptedRandom.Real(0.5f) : Hit(a, b, 1, 30, 6, ScriptedRandom.Lowest));
        rig.UntilMoving();
        rig.Arm(3);
        rig.Hold();
        var p = rig.BotObject.Transform.Position;
        // The height limit lies between this 3.4 and the 3.2 of the next test. The hero is 30 away
        // sideways, so neither the close-hero rule nor standing at distance plays a part.
        rig.Hero.Transform.Position = new Vector3(p.X + 30, p.Y + 3.4f, -1.1f);
        Assert.True(rig.Bot.gr);
        rig.Frames(1);
        Assert.Equal(4f, rig.Bot.distance);
        Assert.Equal(BotKit_leap(48), rig.Body.Velocity.Y, 3);

        // In the air the same draw does nothing: the bot only slows under gravity.
        rig.Frames(10);
        Assert.False(rig.Bot.gr);
        Assert.True(rig.Body.Velocity.Y < 48f / FighterKit.BotMass - 2);
    }

    [Fact]
    public void A_hero_just_3_2_above_does_not_make_the_bot_leap()
    {
        using var rig = new BotRig(script: (a, b) => Hit(a, b, 1, 30, 6, ScriptedRandom.Lowest));
        rig.UntilMoving();
        rig.Arm(3);
        rig.Hold();
        var p = rig.BotObject.Transform.Position;
        rig.Hero.Transform.Position = new Vector3(p.X + 30, p.Y + 3.2f, -1.1f);
        rig.Frames(1);
        Assert.Equal(0f, rig.Body.Velocity.Y, 1);
    }

    /// <summary>
    /// Speed gained from rest by an impulse: impulse divided by mass.
    /// </summary>
    private static float BotKit_leap(float impulse) => impulse / FighterKit.BotMass;

    [Theory]
    // gun, starMan, range that hits, expected distance at the low end of the redraw
    [InlineData(7, false, 60, 0.6f)]
    [InlineData(1, false, 80, 3f)]
    [InlineData(7, true, 60, 1f)]
    [InlineData(3, true, 60, 1f)]
    public void Distance_is_redrawn_by_weapon_and_star_mode(int gun, bool star, int range, float want)
    {
        using var rig = new BotRig(script: (a, b) => Hit(a, b, 1, range, 5, ScriptedRandom.Lowest));
        rig.UntilMoving();
        rig.Arm(gun);
        // A starting value of 12 differs from every expected result, so a rule that fails to fire
        // is noticed. In star mode weapons 7 and 3 both give 1, so the mode outranks the weapon.
        rig.Bot.distance = 12;
        rig.Bot.starMan = star;
        rig.Hold();
        rig.Frames(1);
        Assert.Equal(want, rig.Bot.distance);
    }

    [Fact]
    public void The_distance_rules_need_the_ground()
    {
        using var rig = new BotRig(script: (a, b) => Hit(a, b, 1, 80, 5, ScriptedRandom.Lowest));
        rig.UntilMoving();
        rig.Arm(1);
        rig.Body.Velocity = new Vector2(0, 8);
        rig.Frames(3);
        Assert.False(rig.Bot.gr);
        // Set only after gr is seen to be false, because the earlier frames, with the bot still
        // leaving the floor, could have redrawn it.
        rig.Bot.distance = 12;
        rig.Frames(2);
        Assert.False(rig.Bot.gr);
        Assert.Equal(12f, rig.Bot.distance);
    }

    [Fact]
    public void The_random_jump_fires_on_5_and_only_on_the_ground()
    {
        using var rig = new BotRig(script: (a, b) => Hit(a, b, 1, 50, 5, ScriptedRandom.Lowest));
        rig.UntilMoving();
        // Makes the jump draw (1, 50), the range the script answers with 5. No other rule in the
        // draw list above uses that range, so this jump is tested alone.
        rig.Bot.randomjump = 50;
        rig.Hold();
        rig.Frames(1);
        Assert.Equal(55f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
        rig.Frames(10);
        Assert.False(rig.Bot.gr);
        Assert.True(rig.Body.Velocity.Y < 55f / FighterKit.BotMass - 2);
    }

    [Theory]
    // trigger tag, facing right, on the ground → jumps
    [InlineData("jumppointleft", false, true, true)]
    [InlineData("jumppointleft", true, true, false)]
    [InlineData("jumppointright", true, true, true)]
    [InlineData("jumppointright", false, true, false)]
    [InlineData("jumppointright", true, false, false)]
    public void Jump_points_work_only_for_the_side_the_bot_faces(string tag, bool right, bool ground, bool jumps)
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Bot.flipbot = right;
        rig.Bot.gr = ground;
        rig.Bot.distance = 12;
        rig.Body.Velocity = Vector2.Zero;
        // The contact is handed straight to the bot with no frame in between, so the facing and gr
        // values set above are exactly what the handler sees. A jump also cuts distance from 12 to
        // 3.
        rig.Trigger(rig.Thing(tag, trigger: true));
        Assert.Equal(jumps ? 55f / FighterKit.BotMass : 0f, rig.Body.Velocity.Y, 3);
        Assert.Equal(jumps ? 3f : 12f, rig.Bot.distance);
    }

    [Fact]
    public void A_bot_walking_right_jumps_at_a_right_jump_point_and_walks_through_a_left_one()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest, portalX: 12, portal2X: -30);
        BotKit.JumpPoint(rig.Scene, false, new Vector2(3, BotRig.StandY), new Vector2(0.3f, 1.5f));
        BotKit.JumpPoint(rig.Scene, true, new Vector2(7, BotRig.StandY), new Vector2(0.3f, 1.5f));
        rig.UntilMoving();
        float highest = 0;
        // Holds the first x at which the bot is clearly off the floor. NaN means not yet, and it
        // lies in no range, so a bot that never jumps fails the check at the end.
        float leftAt = float.NaN;
        // 200 frames at 3.2 units per second cover about 10.7 units: past both jump points at 3
        // and 7, but short of the portal at 12.
        for (int i = 0; i < 200; i++)
        {
            rig.Frames(1);
            var p = rig.BotObject.Transform.Position;
            if (p.X < 5) Assert.InRange(p.Y, BotRig.StandY - 0.05f, BotRig.StandY + 0.05f);
            if (p.Y > BotRig.StandY + 0.5f && float.IsNaN(leftAt)) leftAt = p.X;
            highest = MathF.Max(highest, p.Y);
        }
        Assert.InRange(leftAt, 6.2f, 7.6f);
        Assert.True(highest > BotRig.StandY + 2, $"jumped only to {highest}");
    }
}
