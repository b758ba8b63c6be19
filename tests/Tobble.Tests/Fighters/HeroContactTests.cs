/*
 * Checks what happens to the hero when something touches it: points lost from live, the tint,
 * sounds, star mode, death and weapon pickup. Each test builds a HeroRig and runs UntilMoving
 * before the first contact, then makes an object with Thing and passes it to Collide or Trigger.
 * The object's tag decides damage, water and stars, while its name decides which weapon it offers.
 * Delayed effects are read after Seconds or Frames has moved time on. The last test leaves the
 * contact to the physics instead of raising it through the rig.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.heroes;
using Tobble.Game.sound;

namespace Tobble.Tests.Fighters;

public class HeroContactTests
{
    /// <summary>
    /// From 180 points, bullet costs 9, bullet3 8, bullet4 6, bullet5 17 and enemy 5 by either
    /// route. bullet7 costs 15 only as a trigger, and bulletforenemy costs nothing.
    /// </summary>
    [Theory]
    [InlineData("bullet", false, 171)]
    [InlineData("bullet3", false, 172)]
    [InlineData("bullet4", false, 174)]
    [InlineData("bullet5", false, 163)]
    [InlineData("bullet7", false, 180)]
    [InlineData("bulletforenemy", false, 180)]
    [InlineData("enemy", false, 175)]
    [InlineData("bullet", true, 171)]
    [InlineData("bullet3", true, 172)]
    [InlineData("bullet4", true, 174)]
    [InlineData("bullet5", true, 163)]
    [InlineData("bullet7", true, 165)]
    [InlineData("bulletforenemy", true, 180)]
    [InlineData("enemy", true, 175)]
    public void Each_tag_costs_its_points_with_a_flash_and_the_damage_sound_after_it(string tag, bool trigger, int left)
    {
        using var r = new HeroRig();
        r.UntilMoving();
        var thing = r.Thing(tag, trigger: trigger);
        if (trigger) r.Trigger(thing); else r.Collide(thing);
        Assert.Equal(left, r.H.live);
        bool hurt = left < 180;
        Assert.Equal(hurt ? hero.hitflash : hero.normal, r.Look.Tint);
        // The count is taken after the contact but before time moves, so one more play later
        // proves that the damage sound is delayed. Within the same 0.12 s the flash must also be
        // over; harmless rows must add no sound at all.
        int plays = r.Audio.PlayCount;
        r.Seconds(0.12);
        Assert.Equal(hero.normal, r.Look.Tint);
        Assert.Equal(hurt ? plays + 1 : plays, r.Audio.PlayCount);
        if (hurt) Assert.Same(sounds.damage, r.Audio.Clip);
    }

    [Fact]
    public void An_enemy_stops_the_hero_and_knocks_it_up_by_24()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        // Both parts of the velocity start away from zero so the result shows they are replaced:
        // the fall of -2 is not subtracted from the knock of 24 divided by the mass, and the run
        // of 3.2 is dropped.
        r.Body.Velocity = new Vector2(3.2f, -2f);
        r.Collide(r.Thing("enemy"));
        Assert.Equal(24f / Tobble.Game.scenes.FighterKit.HeroMass, r.Body.Velocity.Y, 3);
        Assert.Equal(0f, r.Body.Velocity.X);
    }

    [Fact]
    public void Star_mode_shields_from_every_damage_tag_but_not_from_water_and_ends_with_the_first_star()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        var star = r.Thing("star", "star");
        r.Collide(star);
        Assert.True(r.H.starMan);
        Assert.Same(sounds.starsound, r.Audio.Clip);
        r.Frames(1);
        Assert.True(star.gameObject.Destroyed);
        // Unshielded, these five would cost 9 + 8 + 6 + 17 + 5 = 45 points and the bullet7 trigger
        // 15 more, so an untouched 180 means every one was absorbed.
        foreach (var tag in new[] { "bullet", "bullet3", "bullet4", "bullet5", "enemy" }) r.Collide(r.Thing(tag));
        r.Trigger(r.Thing("bullet7", trigger: true));
        Assert.Equal(180, r.H.live);
        Assert.NotEqual(hero.hitflash, r.Look.Tint);

        // The second star comes about 1.5 s after the first. Another 1.05 s reaches roughly 2.55 s
        // from the first but only 1.05 s from the second, so star mode can have ended only on the
        // first one's timer.
        r.Seconds(1.5);
        r.Collide(r.Thing("star")); // a second star: the first one's end still ends star mode
        r.Seconds(1.05);
        Assert.False(r.H.starMan);
        Assert.Same(sounds.endstarsound, r.Audio.Clip);
        Assert.Equal(hero.normal, r.Look.Tint);

        // A fresh hero is needed because the first one's star mode has already ended; here water
        // must end the mode and kill while it is running.
        using var w = new HeroRig();
        w.UntilMoving();
        w.Collide(w.Thing("star"));
        w.Collide(w.Thing("water"));
        Assert.False(w.H.starMan);
        Assert.True(w.H.death);
    }

    [Fact]
    public void Eleven_heavy_hits_kill_zero_points_is_still_alive()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        // Twenty hits of 9 use up exactly 180 points. Death needs live below zero, so it takes the
        // next hit, which brings it to -9.
        for (int i = 0; i < 20; i++) r.Collide(r.Thing("bullet"));
        Assert.Equal(0, r.H.live);
        Assert.False(r.H.death);
        r.Collide(r.Thing("bullet"));
        Assert.True(r.H.death);

        using var k = new HeroRig();
        k.UntilMoving();
        // Ten hits of 17 leave 10 points, and the eleventh goes to -7: live is not clamped at
        // zero.
        for (int i = 0; i < 10; i++) k.Collide(k.Thing("bullet5"));
        Assert.Equal(10, k.H.live);
        Assert.False(k.H.death);
        k.Collide(k.Thing("bullet5"));
        Assert.Equal(-7, k.H.live);
        Assert.True(k.H.death);
    }

    [Fact]
    public void Death_hides_the_outfit_plays_dead_once_kicks_again_on_each_contact_and_removes_after_2_3_s()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        // Weapon 4 and hat 1 are shown to be on before the death, so finding them off afterwards
        // is a real change.
        r.Trigger(r.Thing("Untagged", "gun4portal(Clone)", trigger: true));
        var hat = r.Hat(1);
        Assert.True(hat.ActiveSelf);
        Assert.True(r.Weapon(4).ActiveSelf);

        // With 3 points left, a single bullet5 gives 3 - 17 = -14. The later check for -14 relies
        // on this number to show that a dead hero loses nothing more.
        r.H.live = 3;
        int plays = r.Audio.PlayCount;
        r.Collide(r.Thing("bullet5"));
        Assert.True(r.H.death);
        Assert.False(r.H.canmove);
        Assert.Equal(3, r.Anim);
        Assert.Same(sounds.dead, r.Audio.Clip);
        Assert.Equal(plays + 1, r.Audio.PlayCount);
        for (int n = 1; n <= 11; n++) Assert.False(r.Hat(n).ActiveSelf);
        foreach (int g in new[] { 1, 3, 4, 5, 7 }) Assert.False(r.Weapon(g).ActiveSelf);
        Assert.True(r.C.firebtn.ActiveSelf, "the fire control stays as it was");

        r.Seconds(1.0);
        // The downward speed makes the repeated kick visible: a contact with something harmless
        // must turn -5 into 25 divided by the mass, without playing the death sound again.
        r.Body.Velocity = new Vector2(0, -5);
        r.Collide(r.Thing("floor-ish"));
        Assert.Equal(25f / Tobble.Game.scenes.FighterKit.HeroMass, r.Body.Velocity.Y, 3);
        Assert.Equal(plays + 1, r.Audio.PlayCount);
        // Hits after death cost nothing more.
        r.Collide(r.Thing("bullet"));
        Assert.Equal(-14, r.H.live);

        // This is about 2.25 s after death, just short of 2.3 s. Had the contacts at 1.0 s
        // restarted the timer, the hero would still be there after the next four frames.
        r.Seconds(1.25);
        Assert.False(r.Hero.Destroyed, "removal counts from the first death");
        r.Frames(4);
        Assert.True(r.Hero.Destroyed);
        Assert.Null(r.Scene.FindWithTag("hero"));
        // The referee was told: with a bot still there, the loss panel shows 0.2 s later.
        r.Seconds(0.25);
        Assert.True(r.Lose.ActiveSelf);
    }

    [Fact]
    public void Trigger_death_makes_the_pose_once_and_arms_nothing()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        r.H.live = 5;
        // One object carries both a damaging tag and a weapon's name. The 15 points take live from
        // 5 to -10, and death must win over the pickup.
        r.Trigger(r.Thing("bullet7", "gun1portal(Clone)", trigger: true));
        Assert.True(r.H.death);
        Assert.False(r.Weapon(1).ActiveSelf);
        // Unlike a collision, a second trigger contact leaves a dead hero's vertical speed alone.
        float vy = r.Body.Velocity.Y;
        r.Trigger(r.Thing("bullet", trigger: true));
        Assert.Equal(vy, r.Body.Velocity.Y);
    }

    [Fact]
    public void Water_kills_at_once_and_splashes_only_the_first_time()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        r.Collide(r.Thing("water"));
        Assert.True(r.H.death);
        Assert.Equal(180, r.H.live);
        Assert.Same(sounds.splash, r.Audio.Clip);
        var drops = r.Scene.Objects.Where(o => o.Name == "waterwool(Clone)").ToList();
        Assert.Equal(5, drops.Count);
        var p = r.Hero.Transform.Position;
        // The drops start 0.2 below the hero's position at the moment of contact, at a fixed depth
        // of -2.3 and not at the hero's own.
        Assert.All(drops, d => Assert.Equal(new Vector3(p.X, p.Y - 0.2f, -2.3f), d.Transform.Position));
        r.Frames(1);
        r.Collide(r.Thing("water"));
        Assert.Equal(5, r.Scene.Objects.Count(o => o.Name == "waterwool(Clone)" && !o.Destroyed));
        // Drowning leaves live at 180: other collisions no longer repeat the death kick.
        float vy = r.Body.Velocity.Y;
        r.Collide(r.Thing("floor-ish"));
        Assert.Equal(vy, r.Body.Velocity.Y);
    }

    [Theory]
    [InlineData("gun1portal(Clone)", 1)]
    [InlineData("gun3portal(Clone)", 3)]
    [InlineData("gun4portal(Clone)", 4)]
    [InlineData("gun5portal(Clone)", 5)]
    [InlineData("gun7portal(Clone)", 7)]
    public void Touching_an_offer_shows_that_weapon_only_takes_the_copy_and_shows_the_fire_control(string name, int gun)
    {
        using var r = new HeroRig();
        r.UntilMoving();
        // Weapon 1 is taken first, so the later rows also prove that a new weapon hides the one
        // before it; the first row takes the same weapon twice.
        r.Trigger(r.Thing("Untagged", "gun1portal(Clone)", trigger: true));
        var offer = r.Thing("Untagged", name, trigger: true);
        r.Trigger(offer);
        foreach (int g in new[] { 1, 3, 4, 5, 7 }) Assert.Equal(g == gun, r.Weapon(g).ActiveSelf);
        Assert.True(r.C.firebtn.ActiveSelf);
        r.Frames(1);
        Assert.True(offer.gameObject.Destroyed);
    }

    [Fact]
    public void A_dead_hero_picks_nothing_up_a_star_mode_one_does()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        // Star mode blocks damage but not pickups. After the water kills the hero, the next offer
        // must neither show its weapon nor be used up, even after a frame has passed.
        r.Collide(r.Thing("star"));
        r.Trigger(r.Thing("Untagged", "gun5portal(Clone)", trigger: true));
        Assert.True(r.Weapon(5).ActiveSelf);
        r.Collide(r.Thing("water"));
        var offer = r.Thing("Untagged", "gun3portal(Clone)", trigger: true);
        r.Trigger(offer);
        Assert.False(r.Weapon(3).ActiveSelf);
        r.Frames(1);
        Assert.False(offer.gameObject.Destroyed);
    }

    [Fact]
    public void A_real_offer_copy_is_taken_through_the_physics()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        var template = new Template("gun3portal", s =>
        {
            var o = s.Create("gun3portal");
            o.Layer = Tobble.Game.physics.Layers.Pickup;
            o.AddComponent(new Tobble.Engine.Physics.BoxCollider2D { IsTrigger = true, Size = new Vector2(0.5f, 0.5f) });
            return o;
        });
        // The copy is placed right on the hero so that the two overlap from the start; the three
        // frames give the physics time to report it.
        var copy = r.Scene.Instantiate(template, r.Hero.Transform.Position, Vector3.Zero);
        r.Frames(3);
        Assert.True(copy.Destroyed);
        Assert.True(r.Weapon(3).ActiveSelf);
    }
}
