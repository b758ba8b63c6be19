/*
 * Sends one shot from the opposing side through a fighter that stands still and checks the life it
 * has left. Each theory waits until the rig's fighter can move, makes the shot 1.6 to the left,
 * runs 0.8 s and compares the life with the full amount less the listed points. Pick serves both
 * theories, and the set passed to it decides the side.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.scenes;
using Tobble.Tests.Bots;

namespace Tobble.Tests.Fighters;

/// <summary>
/// Straight shots keep their speed through a fighter, so the physics ends and begins the contact again
/// while one is inside the other; whatever the contacts do, one shot costs a fighter its points once.
/// </summary>
public class OneHitTests
{
    public static TheoryData<string, int> HeroCases() => new()
    {
        { "botgun1bulletRight", 9 },
        { "botgun5bulletRight", 17 },
        { "botgun4bulletRight", 6 },
    };

    public static TheoryData<string, int> BotCases() => new()
    {
        { "gun1bulletRight", 9 },
        { "gun5bulletRight", 14 },
        { "gun4bulletRight", 6 },
    };

    /// <summary>
    /// Only the end of the name is compared, so "gun1bulletRight" and "botgun1bulletRight" choose
    /// the same field; a name matching neither ending falls to gun 4.
    /// </summary>
    private static Template Pick(ShotSet set, string name) => name switch
    {
        _ when name.EndsWith("gun1bulletRight", StringComparison.Ordinal) => set.gun1bulletRight,
        _ when name.EndsWith("gun5bulletRight", StringComparison.Ordinal) => set.gun5bulletRight,
        _ => set.gun4bulletRight,
    };

    [Theory]
    [MemberData(nameof(HeroCases))]
    public void A_shot_through_a_standing_hero_costs_its_points_once(string shot, int points)
    {
        using var rig = new HeroRig();
        rig.UntilMoving();
        var shots = FighterKit.Templates(rig.Scene);
        var copy = rig.Scene.Instantiate(Pick(shots.Bot, shot), new Vector3(-1.6f, HeroRig.StandY, -1.2f), Vector3.Zero);
        rig.Scene.Destroy(copy, 0.6f);
        rig.Seconds(0.8);
        // Full life is 180, so the gun 5 case expects 180 - 17 = 163; a second charge would leave
        // 146.
        Assert.Equal(180 - points, rig.H.live);
    }

    [Theory]
    [MemberData(nameof(BotCases))]
    public void A_shot_through_a_standing_bot_costs_its_points_once(string shot, int points)
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest, portalX: 0, portal2X: 0);
        rig.T.FramesUntil(() => rig.Bot.canmove, 120, "the bot never left its start freeze");
        rig.T.Frames(10);
        var shots = FighterKit.Templates(rig.Scene);
        var copy = rig.Scene.Instantiate(Pick(shots.Hero, shot), new Vector3(-1.6f, BotRig.StandY, -1.2f), Vector3.Zero);
        rig.Scene.Destroy(copy, 0.6f);
        rig.T.Seconds(0.8);
        Assert.Equal(217 - points, rig.Bot.live);
    }
}
