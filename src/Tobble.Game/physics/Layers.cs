using Tobble.Engine.Physics;

namespace Tobble.Game.physics;

/// <summary>
/// Collision layers of the arenas and which of them meet. A fighter's own shots spawn inside or beside it,
/// so the hero's shots never meet the hero and the bots' shots never meet the bots.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ui = 5;
    public const int Ground = 8;
    public const int Hero = 9;
    public const int Bot = 10;
    public const int HeroShot = 11;
    public const int BotShot = 12;
    /// <summary>Weapon offers, stars, jump points: triggers fighters walk through.</summary>
    public const int Pickup = 13;
    public const int Water = 14;
    public const int Hazard = 15;
    public const int Prop = 16;
    /// <summary>Trigger areas that only look for fighters (the camera's area, portals).</summary>
    public const int Sensor = 17;
    /// <summary>Bursts, splashes, coins and blood flying about: they touch the ground only.</summary>
    public const int Debris = 18;
    /// <summary>Loose props fighters bump, push and stand on (the big ball, the Jumper, the wheel, the birds' areas).
    /// Apart from Prop so the camera's area, which must see the cloud ledges, never touches them.</summary>
    public const int Loose = 19;
    /// <summary>Props fighters walk through but shots and water reach (chests, barrels, the pig, balloons).</summary>
    public const int Scenery = 20;
    /// <summary>The sun and the fog banks that cover it: they meet only each other.</summary>
    public const int Sky = 21;

    /// <summary>The ground probe's set: what a fighter can stand on.</summary>
    public static readonly int Standable = PhysicsWorld.Mask(Ground, Prop, Default, Loose);

    public static void Setup(PhysicsWorld world)
    {
        world.SetLayerCollision(Hero, HeroShot, false);
        world.SetLayerCollision(Bot, BotShot, false);
        world.SetLayerCollision(HeroShot, BotShot, false);
        world.SetLayerCollision(HeroShot, HeroShot, false);
        world.SetLayerCollision(BotShot, BotShot, false);
        world.SetLayerCollision(Pickup, Ground, false);
        world.SetLayerCollision(Pickup, Prop, false);
        world.SetLayerCollision(Pickup, Pickup, false);
        world.SetLayerCollision(Pickup, HeroShot, false);
        world.SetLayerCollision(Pickup, BotShot, false);
        world.SetLayerCollision(Sensor, Ground, false);
        world.SetLayerCollision(Sensor, Sensor, false);
        world.SetLayerCollision(Sensor, Pickup, false);
        // The camera's area must not burst or stop shots flying through the view.
        world.SetLayerCollision(Sensor, HeroShot, false);
        world.SetLayerCollision(Sensor, BotShot, false);
        for (int l = 0; l < PhysicsWorld.LayerCount; l++)
            if (l != Ground && l != Prop && l != Water) world.SetLayerCollision(Debris, l, false);
        // Sparks, drops and coins live a second or less and sink into the floor for a step at most: sweeping
        // them against every floor they fly over would cost more than all the fighters' sweeps together.
        world.SetLayerSwept(Debris, false);
        world.SetLayerCollision(Ui, Ui, false);
        PropLayers(world);
    }

    private static void PropLayers(PhysicsWorld world)
    {
        world.SetLayerCollision(Loose, Sensor, false);
        world.SetLayerCollision(Loose, Pickup, false);
        world.SetLayerCollision(Scenery, Hero, false);
        world.SetLayerCollision(Scenery, Bot, false);
        world.SetLayerCollision(Scenery, Sensor, false);
        for (int l = 0; l < PhysicsWorld.LayerCount; l++)
            if (l != Sky) world.SetLayerCollision(Sky, l, false);
    }
}
