using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art.arena;
using Tobble.Game.match;

namespace Tobble.Game.scenes;

/// <summary>
/// "propgallery", one of every arena prop on a strip of meadow, for tests and for looking at the art. The
/// strip runs from −13 to 15 with its top at 0 and a pond at [8, 10]; the camera is pulled back to a view
/// size of 7.5 (about 27 units across) so the whole strip fits one picture. From left to right: chest, two
/// barrels (one tilted 15°), big ball, Jumper with its two balloons, pig between markers at 1.5 and 5, wheel
/// hanging over the pond's left bank, the pond, a perched bird and a windmill; a bird flies over the chest,
/// the sun and a fog bank that drifts across it share the sky, leaves fall over the middle.
/// </summary>
public static class PropGallery
{
    public const string Name = "propgallery";
    public const float Top = 0f;
    public const float PondLeft = 8f, PondRight = 10f, PondSurface = -0.35f;

    public static Arena Build(Scene scene)
    {
        var a = ArenaKit.Begin(scene, LevelTheme.Meadow, new startplace(-1, 1, 0.5f));
        a.Cam.ViewSize = 7.5f;
        a.CameraObject.Transform.Position = new Vector3(1, 3.5f, -10f);
        ArenaKit.Cliff(a, "wallleft", -21f, -13f, 6f);
        ArenaKit.Cliff(a, "wallright", 15f, 23f, 6f);
        ArenaKit.Ground(a, "field", -13f, PondLeft, Top);
        ArenaKit.Ground(a, "pondbed", PondLeft, PondRight, PondSurface - 1.6f);
        ArenaKit.Water(a, "pond", PondLeft, PondRight, PondSurface, 1.6f);
        ArenaKit.Ground(a, "bank", PondRight, 15f, Top);

        PropKit.Chest(a, "sunduck", -10.5f, Top);
        PropKit.Barrel(a, "bochka", -8f, Top);
        PropKit.Barrel(a, "bochkatilted", -6.8f, Top, tilt: 15f);
        PropKit.BigBall(a, "bigball", -4.6f, Top);
        PropKit.Jumper(a, "Jumper", -1.2f, Top);
        PropKit.Pig(a, "pig", 1.5f, 5f, Top);
        PropKit.Wheel(a, "wheell", new Vector2(7f, 2.4f));
        PropKit.PerchedBird(a, "birdfly", new Vector2(11.2f, Top + 0.25f), new Vector2(16f, 7f));
        PropKit.Windmill(a, "melnica", 13.2f, Top);
        PropKit.FlyingBird(a, "bird2", new Vector2(-11f, 4f), new Vector2(-6f, 4.6f));
        PropKit.Sun(a, 7.5f);
        PropKit.Fog(a, "tuman", new Vector2(6f, 7.3f), 3.2f, -0.02f, loopFrom: -16f, loopTo: 18f);
        PropKit.Fog(a, "mist", new Vector2(-2f, 0.5f), 5f, -0.01f, front: true, loopFrom: -16f, loopTo: 18f);
        PropKit.Leaves(a, "listok", -5f, 3f, 6f);
        return a;
    }
}
