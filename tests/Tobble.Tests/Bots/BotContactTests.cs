/*
 * Checks what a bot does when something touches it: damage, death, drowning, stars, weapon
 * pick-ups and being sent to a portal. A test builds a BotRig, usually waits with UntilMoving for
 * the start freeze to pass, writes the bot's fields directly to reach the state it needs, then
 * hands over a made collider through Collide or Trigger. It reads the bot's fields, body, tint and
 * sound at once, or steps frames to reach timed effects. Random draws come from a script where the
 * outcome depends on them, and from a seed elsewhere. The last test leaves the contact to the
 * physics instead.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters;
using Tobble.Game.fighters.bots;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Game.sound;

namespace Tobble.Tests.Bots;

/// <summary>
/// Expected upward speeds are impulses divided by FighterKit.BotMass: 24 for the knock of an enemy,
/// 25 for the death pose, 30 for a bounce and 55 for a jump. The four numbers differ, so a speed
/// also tells which reaction ran. An unhurt bot has 217 life.
/// </summary>
public class BotContactTests
{
    /// <summary>
    /// The channels are 255, not 1, so this tint cannot equal Color.White and the tests can tell a
    /// flashing bot from a normal one.
    /// </summary>
    private static readonly Color Flash = new(255, 255, 255, 255);

    /// <summary>
    /// Steers a single decision: a draw over exactly (lo, hi) gives the chosen value, and any other
    /// range falls back to ScriptedRandom.Lowest, so unrelated draws stay repeatable.
    /// </summary>
    private static Func<int, int, int> Draw(int lo, int hi, int value) =>
        (a, b) => a == lo && b == hi ? value : ScriptedRandom.Lowest(a, b);

    public enum State { Alive, Star, Dead }

    /// <summary>
    /// The same tag can cost different amounts by kind of contact: enemy takes 5 as a collision but
    /// 1 as a trigger, and bullet7 takes nothing as a collision but 9 as a trigger. The knock
    /// belongs to enemy in both kinds.
    /// </summary>
    [Theory]
    [InlineData("bullet", false, 9, false)]
    [InlineData("bulletforenemy", false, 9, false)]
    [InlineData("bullet3", false, 6, false)]
    [InlineData("bullet4", false, 6, false)]
    [InlineData("bullet5", false, 14, false)]
    [InlineData("enemy", false, 5, true)]
    [InlineData("bullet7", false, 0, false)]
    [InlineData("bullet", true, 9, false)]
    [InlineData("bulletforenemy", true, 9, false)]
    [InlineData("bullet3", true, 6, false)]
    [InlineData("bullet4", true, 6, false)]
    [InlineData("bullet5", true, 14, false)]
    [InlineData("bullet7", true, 9, false)]
    [InlineData("enemy", true, 1, true)]
    public void Damage_by_tag_flashes_and_sounds_and_nothing_hurts_a_starred_or_dead_bot(string tag, bool trigger, int points, bool knock)
    {
        // A new rig for each state keeps life, tint and speed left by one case out of the next.
        foreach (var state in new[] { State.Alive, State.Star, State.Dead })
        {
            using var rig = new BotRig(script: ScriptedRandom.Lowest);
            rig.UntilMoving();
            rig.Hold();
            // Star and death are set as bare flags, without the star's or the death's own contact,
            // so no timer, sound or pose from those mixes with the result.
            rig.Bot.starMan = state == State.Star;
            rig.Bot.death = state == State.Dead;
            var thing = rig.Thing(tag, trigger: trigger);
            if (trigger) rig.Trigger(thing);
            else rig.Collide(thing);

            // Zero points counts as unhurt even for a living bot, so the bullet7 collision must
            // leave tint and speed alone too.
            bool hurt = state == State.Alive && points > 0;
            Assert.Equal(hurt ? 217 - points : 217, rig.Bot.live);
            Assert.Equal(hurt ? Flash : Color.White, rig.Look.Tint);
            Assert.Equal(hurt && knock ? 24f / FighterKit.BotMass : 0f, rig.Body.Velocity.Y, 3);
            if (!hurt) continue;

            // The tint comes back and the damage sound plays 0.1 s later.
            rig.Frames(5);
            // At 60 frames a second, 0.1 s is 6 frames: after 5 the flash must still show, and
            // after 7 it must be gone.
            Assert.Equal(Flash, rig.Look.Tint);
            rig.Frames(2);
            Assert.Equal(Color.White, rig.Look.Tint);
            Assert.Same(sounds.damage, rig.Audio.Clip);
            Assert.True(rig.Audio.IsPlaying);
        }
    }

    /// <summary>
    /// The jump needs both a draw of 2 from the range (1, 3) and ground under the bot. The rows
    /// fail one condition at a time: draw 2 in the air, and draw 1 on the ground.
    /// </summary>
    [Theory]
    [InlineData("bullet", false, 2, true, true)]
    [InlineData("bullet", false, 2, false, false)]
    [InlineData("bullet", false, 1, true, false)]
    [InlineData("bulletforenemy", true, 2, true, true)]
    [InlineData("bullet7", true, 2, true, true)]
    [InlineData("bullet7", true, 1, true, false)]
    public void A_hit_on_the_ground_makes_the_bot_jump_one_time_in_two(string tag, bool trigger, int draw, bool ground, bool jumps)
    {
        using var rig = new BotRig(script: Draw(1, 3, draw));
        rig.UntilMoving();
        rig.Hold();
        // The ground flag is written just before the contact, with no frame between, so the ground
        // probe cannot overwrite it first.
        rig.Bot.gr = ground;
        var thing = rig.Thing(tag, trigger: trigger);
        if (trigger) rig.Trigger(thing);
        else rig.Collide(thing);
        Assert.Equal(jumps ? 55f / FighterKit.BotMass : 0f, rig.Body.Velocity.Y, 3);
    }

    [Fact]
    public void Death_needs_life_below_zero()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        // One enemy trigger costs 1, so life goes from 1 to 0, which still counts as alive, and
        // the second takes it to -1, which kills.
        rig.Bot.live = 1;
        rig.Trigger(rig.Thing("enemy", trigger: true));
        Assert.Equal(0, rig.Bot.live);
        Assert.False(rig.Bot.death);
        rig.Trigger(rig.Thing("enemy", trigger: true));
        Assert.True(rig.Bot.death);
    }

    [Fact]
    public void A_bot_killed_by_hits_falls_silently_and_every_later_contact_repeats_only_the_pose()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        // A bullet costs 9, so 3 life becomes -6 and this one collision kills.
        rig.Bot.live = 3;
        rig.Hold();
        rig.Collide(rig.Thing("bullet"));
        var b = rig.Bot;
        Assert.True(b.death);
        Assert.False(b.canmove);
        Assert.Equal(3, b.anim.GetInteger("Anim"));
        Assert.Equal(25f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
        Assert.Same(sounds.dead, rig.Audio.Clip);
        // The bot's named facing children must all be hidden once it is dead.
        Assert.All(facing.names, n => Assert.False(rig.BotObject.FindChild(n)!.ActiveSelf));

        // Every later collision repeats the pose, and only the pose.
        rig.Frames(12);
        // Twelve frames are 0.2 s, past the end of the flash. The downward speed is set so that a
        // return to 25 / BotMass can come only from the pose being made again.
        rig.Body.Velocity = new Vector2(0, -3);
        rig.Collide(rig.Thing("Untagged", "stone"));
        Assert.Equal(25f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
        // The flash goes but a hit that kills plays no damage sound.
        Assert.Same(sounds.dead, rig.Audio.Clip);
        Assert.Equal(Color.White, rig.Look.Tint);
    }

    [Fact]
    public void A_trigger_that_kills_makes_the_death_pose_once()
    {
        // Unlike collisions, a later trigger must not repeat the pose: the -3 set before the
        // second trigger has to survive it. The first one costs 6, taking life from 2 to -4.
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Bot.live = 2;
        rig.Hold();
        rig.Trigger(rig.Thing("bullet3", trigger: true));
        Assert.True(rig.Bot.death);
        Assert.Equal(25f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
        rig.Body.Velocity = new Vector2(0, -3);
        rig.Trigger(rig.Thing("bullet3", trigger: true));
        Assert.Equal(-3f, rig.Body.Velocity.Y, 3);
        // Removal is due 3 s after the kill; the extra 0.05 s steps just past it.
        rig.Seconds(3.05);
        Assert.True(rig.BotObject.Destroyed);
    }

    [Fact]
    public void Water_kills_even_a_starred_bot_at_once_with_one_splash()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        // A star blocks damage, so this death shows that water does not go through the damage
        // rules. It must also end the star.
        rig.Bot.starMan = true;
        // Taken before the contact, because the splash pieces are expected 0.2 below where the bot
        // was when it touched the water.
        var at = rig.BotObject.Transform.Position;
        rig.Collide(rig.Thing("water"));
        var b = rig.Bot;
        Assert.True(b.death);
        Assert.False(b.starMan);
        Assert.False(b.canmove);
        Assert.Equal(3, b.anim.GetInteger("Anim"));
        Assert.Same(sounds.splash, rig.Audio.Clip);
        var pieces = rig.Scene.Objects.Where(o => o.Name == "waterwool(Clone)").ToList();
        Assert.Equal(6, pieces.Count);
        Assert.All(pieces, o => Assert.Equal(new Vector3(at.X, at.Y - 0.2f, -2.3f), o.Transform.Position));

        // More water repeats the pose, not the splash.
        rig.Frames(6);
        // Stopping the body first lets the repeated pose show as a fresh 25 / BotMass, while the
        // count staying at 6 shows that no second splash was made.
        rig.Body.Velocity = Vector2.Zero;
        rig.Collide(rig.Thing("water"));
        Assert.Equal(25f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
        Assert.Equal(6, rig.Count("waterwool(Clone)"));
    }

    /// <summary>
    /// A death's timeline: the killing contact, a contact after it (which must not start the timers again),
    /// when the "+1" pops up and when the bot is removed, in seconds from the kill. A bot killed by hits
    /// falls first, so both come later than in water.
    /// </summary>
    public static TheoryData<string, string, int, double, double> Deaths() => new()
    {
        { "bullet", "stone", 12, 1.0, 3.0 },
        { "water", "water", 6, 0.7, 2.7 },
    };

    /// <summary>
    /// "stone" is an object's name on an untagged thing, whereas other words are used as the tag
    /// itself.
    /// </summary>
    private static Collider2D Contact(BotRig rig, string what) =>
        what == "stone" ? rig.Thing("Untagged", "stone") : rig.Thing(what);

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_dead_bot_pops_up_then_is_removed_on_time_with_one_referee_call(string killer, string after, int afterFrames, double popUp, double removed)
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        // Low enough for a bullet's 9 points to kill; the water row does not depend on it.
        rig.Bot.live = 3;
        rig.Hold();
        rig.Collide(Contact(rig, killer));
        var b = rig.Bot;
        Assert.True(b.death);
        rig.Frames(afterFrames);
        rig.Collide(Contact(rig, after));

        // The waits bracket both moments by 0.05 s, counting the frames already run. For the
        // bullet row, 12 frames are 0.2 s, then 0.75 s reaches 0.95, 0.1 reaches 1.05, 1.9 reaches
        // 2.95 and 0.1 reaches 3.05. Had the second contact restarted the timers, the pop-up would
        // come 0.2 s late and miss its check.
        rig.Seconds(popUp - afterFrames / 60.0 - 0.05);
        Assert.False(b.plusone.ActiveSelf);
        rig.Seconds(0.1);
        Assert.True(b.plusone.ActiveSelf);
        rig.Seconds(removed - popUp - 0.1);
        Assert.False(rig.BotObject.Destroyed);
        rig.Seconds(0.1);
        Assert.True(rig.BotObject.Destroyed);
        Assert.False(b.plusone.ActiveSelf);
        // The one call still pending must be the referee's final, so the dead bot has left no
        // timer of its own behind.
        Assert.Equal(1, rig.T.Host.Invoker.PendingCount);
        Assert.True(rig.Referee.IsInvoking(rig.Referee.final));
        rig.Seconds(0.25);
        Assert.True(rig.Win.ActiveSelf);
    }

    /// <summary>
    /// Removal comes 3.0 s after a kill by hits and 2.7 s after water. Water at 0.3 s is therefore
    /// due at 3.0 too, while water at 0.5 s would be due at 3.2, after the first removal has
    /// already taken the bot away.
    /// </summary>
    [Theory]
    [InlineData(0.3)]   // both removals fall due in the same frame
    [InlineData(0.5)]
    public void A_bot_killed_by_hits_then_drowned_calls_the_referee_once(double waterAfter)
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Bot.live = 0;
        rig.Collide(rig.Thing("bullet"));
        rig.Seconds(waterAfter);
        rig.Collide(rig.Thing("water"));
        // A bot already dead from hits still makes its splash on first touching water.
        Assert.Equal(6, rig.Count("waterwool(Clone)"));
        rig.T.FramesUntil(() => rig.BotObject.Destroyed, 180);
        // What is left pending is the referee's one judgement.
        Assert.Equal(1, rig.T.Host.Invoker.PendingCount);
        Assert.True(rig.Referee.IsInvoking(rig.Referee.final));
    }

    /// <summary>
    /// The draw over (1, 3) picks the portal: 1 sets needportal, which means the farther one, and 2
    /// clears it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_bumped_bot_bounces_and_heads_for_its_farther_or_nearer_portal(int draw, bool farther)
    {
        using var rig = new BotRig(script: Draw(1, 3, draw), portalX: 5, portal2X: -8);
        rig.UntilMoving();
        rig.Arm(5);
        rig.Hold();
        rig.Collide(rig.Thing("bot"));
        Assert.Equal(30f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
        Assert.False(rig.Bot.havegun);
        Assert.Equal(farther, rig.Bot.needportal);
        // Being sent to a portal clears havegun but does not disarm the bot: the weapon number and
        // the shown weapon stay.
        Assert.Equal(5, rig.Bot.gun);
        Assert.True(rig.Weapon(5).ActiveSelf);
    }

    [Fact]
    public void Touching_the_hero_costs_nothing_and_sends_the_bot_to_its_farther_portal()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest, portalX: 5, portal2X: -8);
        rig.UntilMoving();
        rig.Arm(1);
        rig.Collide(rig.Thing("hero"));
        Assert.False(rig.Bot.havegun);
        Assert.True(rig.Bot.needportal);
        Assert.Equal(217, rig.Bot.live);

        // Armed again so that havegun staying true proves a dead bot ignores the hero.
        rig.Arm(1);
        rig.Bot.death = true;
        rig.Collide(rig.Thing("hero"));
        Assert.True(rig.Bot.havegun);
    }

    [Fact]
    public void One_contact_can_carry_several_rows_the_touched_collider_and_the_body_are_read_apart()
    {
        // A body tagged "hero" whose touched collider sits on a child tagged "bot": row 1 sends the bot to
        // its nearer portal (draw 2), then row 11 to the farther one.
        using var rig = new BotRig(script: Draw(1, 3, 2), portalX: 5, portal2X: -8);
        rig.UntilMoving();
        rig.Arm(3);
        rig.Hold();
        var body = rig.Scene.Create("rider");
        body.Tag = "hero";
        body.Transform.Position = new Vector3(50, 50, 0);
        body.AddComponent(new RigidBody2D());
        var part = rig.Scene.Create("part", body);
        part.Tag = "bot";
        var col = part.AddComponent(new BoxCollider2D());
        rig.Collide(col);
        // The bounce proves that the "bot" row ran, and needportal being true despite a draw of 2
        // proves that the "hero" row ran after it.
        Assert.Equal(30f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
        Assert.True(rig.Bot.needportal);
        Assert.False(rig.Bot.havegun);
    }

    [Fact]
    public void A_JumperBasic_makes_the_bot_jump_even_in_the_air_and_a_box_does_nothing()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Arm(4);
        rig.Hold();
        // With no ground an ordinary hit would give no jump, so this one must come from the
        // object's name.
        rig.Bot.gr = false;
        rig.Collide(rig.Thing("Untagged", "JumperBasic"));
        Assert.Equal(55f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);

        rig.Body.Velocity = Vector2.Zero;
        rig.Collide(rig.Thing("box", "box"));
        Assert.Equal(0f, rig.Body.Velocity.Y);
        Assert.True(rig.Bot.havegun);
        Assert.Equal(217, rig.Bot.live);
    }

    [Fact]
    public void Two_bots_walking_into_each_other_both_bounce_up()
    {
        using var rig = new BotRig(seed: 5, botX: -2, portalX: 9, portal2X: -30);
        var other = BotKit.Bot(rig.Scene, "bot2", FighterLook.Bot2, 0, rig.Hero, rig.Portal, rig.Portal2, BotRig.Shots(),
            new Vector3(2, BotRig.StandY, BotKit.Depth));
        rig.Frames(1);
        // The first walks right to `portal`, the second left to `portal2`: they meet halfway.
        other.needportal = true;
        var bots = new[] { rig.Bot, other };
        // Puts random jumps out of reach, since a jump's 55 would hide the bounce's 30 in the
        // highest speed.
        foreach (var b in bots) b.randomjump = 1_000_000;
        var highest = new float[2];
        // The 150 frames, 2.5 s, cover the start freeze and the walk. The peak is kept because
        // gravity wears the bounce down in the frames after it.
        for (int i = 0; i < 150; i++)
        {
            rig.Frames(1);
            for (int k = 0; k < 2; k++)
                highest[k] = MathF.Max(highest[k], bots[k].GetComponent<RigidBody2D>()!.Velocity.Y);
        }
        Assert.All(highest, vy => Assert.Equal(30f / FighterKit.BotMass, vy, 2));
    }

    [Fact]
    public void A_star_gives_four_seconds_of_flicker_without_damage_and_a_second_star_does_not_extend_it()
    {
        using var rig = new BotRig(seed: 3);
        rig.UntilMoving();
        rig.Hold();
        var star = rig.Thing("star");
        rig.Collide(star);
        var b = rig.Bot;
        Assert.True(b.starMan);
        Assert.Same(sounds.starsound, rig.Audio.Clip);
        Assert.Equal(30f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
        rig.Frames(1);
        Assert.True(star.gameObject.Destroyed);
        var tint = rig.Look.Tint;
        Assert.InRange(tint.R, 0.3f, 1f);
        Assert.InRange(tint.G, 0.3f, 1f);
        Assert.InRange(tint.B, 0.3f, 1f);
        Assert.Equal(1f, tint.A);
        rig.Collide(rig.Thing("bullet5"));
        Assert.Equal(217, b.live);

        // The second star lands about 2 s into the first. At about 3.92 s the star must still hold
        // and at about 4.07 s it must be over; a restarted timer would run to about 6 s.
        rig.Seconds(2);
        rig.Collide(rig.Thing("star"));
        rig.Seconds(1.9);
        Assert.True(b.starMan);
        rig.Seconds(0.15);
        Assert.False(b.starMan);
        Assert.Same(sounds.endstarsound, rig.Audio.Clip);
        Assert.Equal(Color.White, rig.Look.Tint);
        rig.Collide(rig.Thing("bullet5"));
        // The same bullet5 that did nothing under the star now costs its 14 points: 217 - 14 =
        // 203.
        Assert.Equal(203, b.live);
    }

    [Fact]
    public void A_dead_bot_ignores_stars()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Bot.death = true;
        var star = rig.Thing("star");
        rig.Collide(star);
        rig.Frames(1);
        Assert.False(rig.Bot.starMan);
        // The star is left in the scene, not used up by a dead bot.
        Assert.False(star.gameObject.Destroyed);
    }

    /// <summary>
    /// The last two numbers are the range from which the new weapon draws randomjump; the script
    /// answers with the low end, so both the range and the result can be checked.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 110)]
    [InlineData(3, 30, 60)]
    [InlineData(4, 20, 40)]
    [InlineData(5, 50, 100)]
    [InlineData(7, 30, 40)]
    public void A_weapon_copy_arms_the_bot_and_replaces_any_weapon(int gun, int lo, int hi)
    {
        // Covers empty hands, the same weapon again, and a different one: 3, or 1 when 3 is the
        // weapon under test.
        foreach (int held in new[] { 0, gun, gun == 3 ? 1 : 3 })
        {
            using var rig = new BotRig(script: ScriptedRandom.Lowest);
            rig.UntilMoving();
            if (held != 0) rig.Arm(held);
            rig.Bot.havegun = false;
            // A marker value: the pick-up of weapon 7 must replace it with 2.2, and the other
            // weapons must leave it at 12.
            rig.Bot.distance = 12;
            // Forgets the draws made while starting and arming, so that Seen holds just the
            // pick-up's own.
            rig.Script!.Seen.Clear();
            var copy = rig.Thing("Untagged", $"gun{gun}portal(Clone)", trigger: true);
            rig.Trigger(copy);
            Assert.True(rig.Bot.havegun);
            Assert.Equal(gun, rig.Bot.gun);
            Assert.Equal(lo, rig.Bot.randomjump);
            Assert.Equal(new[] { (lo, hi) }, rig.Script.Seen);
            Assert.Equal(gun == 7 ? 2.2f : 12f, rig.Bot.distance);
            foreach (int g in new[] { 1, 3, 4, 5, 7 }) Assert.Equal(g == gun, rig.Weapon(g).ActiveSelf);
            rig.Frames(1);
            Assert.True(copy.gameObject.Destroyed);
        }
    }

    [Fact]
    public void Trading_the_axe_for_a_gun_leaves_the_body_as_heavy_as_before()
    {
        // The axe's hit area is part of the bot's body while shown; hiding it must not change the mass
        // the jump impulses are reckoned in.
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Trigger(rig.Thing("Untagged", "gun7portal(Clone)", trigger: true));
        rig.Frames(3);
        rig.Trigger(rig.Thing("Untagged", "gun1portal(Clone)", trigger: true));
        rig.Frames(3);
        // Jumping directly gives a known impulse of 55, so any mass left over from the axe would
        // show as a lower speed.
        rig.Bot.jump();
        Assert.Equal(55f / FighterKit.BotMass, rig.Body.Velocity.Y, 3);
    }

    [Fact]
    public void Pick_ups_ignore_star_mode_and_the_start_freeze_but_not_death()
    {
        using (var rig = new BotRig(script: ScriptedRandom.Lowest))
        {
            // One frame starts the bot but leaves it frozen, which the next check confirms before
            // the pick-up is tried.
            rig.Frames(1);
            Assert.False(rig.Bot.canmove);
            rig.Bot.starMan = true;
            rig.Trigger(rig.Thing("Untagged", "gun4portal(Clone)", trigger: true));
            Assert.Equal(4, rig.Bot.gun);
        }
        using (var rig = new BotRig(script: ScriptedRandom.Lowest))
        {
            rig.UntilMoving();
            rig.Bot.death = true;
            var copy = rig.Thing("Untagged", "gun4portal(Clone)", trigger: true);
            rig.Trigger(copy);
            rig.Frames(1);
            Assert.Equal(0, rig.Bot.gun);
            Assert.False(copy.gameObject.Destroyed);
        }
    }

    [Fact]
    public void A_copy_that_also_kills_arms_nothing()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Bot.live = 5;
        // Tagged as a bullet and named as a weapon copy, so one trigger meets both rules. The 9
        // points take life from 5 to -4 first, and the pick-up then finds a dead bot and leaves
        // the copy in place.
        var copy = rig.Thing("bullet", "gun5portal(Clone)", trigger: true);
        rig.Trigger(copy);
        rig.Frames(1);
        Assert.True(rig.Bot.death);
        Assert.Equal(0, rig.Bot.gun);
        Assert.False(rig.Bot.havegun);
        Assert.False(copy.gameObject.Destroyed);
    }

    [Fact]
    public void A_bot_takes_a_real_portal_offer_through_the_physics()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest, portalX: 4, portal2X: -20);
        // The offer waits at the nearer portal's place, on the pick-up layer and as a trigger, so
        // the bot has to walk there and the engine has to report the touch. Its copy is looked up
        // by the template's name, not by "offer".
        var offer = new Template("gun3portal", s =>
        {
            var o = s.Create("offer");
            o.Layer = Layers.Pickup;
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.4f), IsTrigger = true });
            return o;
        });
        rig.UntilMoving();
        rig.Scene.Instantiate(offer, new Vector3(4, BotRig.StandY, -0.42f));
        rig.T.FramesUntil(() => rig.Bot.gun == 3, 180, "the bot never took the offer");
        Assert.True(rig.Bot.havegun);
        rig.Frames(1);
        Assert.Equal(0, rig.Count("gun3portal(Clone)"));
    }
}
