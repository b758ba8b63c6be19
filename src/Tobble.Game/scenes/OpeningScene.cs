using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.art.fighters;
using Tobble.Game.art.menu;
using Tobble.Game.fighters.heroes;
using Tobble.Game.menu;
using Tobble.Game.profile;
using Tobble.Game.ui;

namespace Tobble.Game.scenes;

/// <summary>
/// The title screen: the game's name over a meadow, our round fighter walking in to its flag while the
/// camera eases in, and the music object, which starts its life here. The menu follows after 3 s or at a tap.
/// </summary>
public static class OpeningScene
{
    // The camera starts wide and the intro figure's own zoom eases it in to 3.5 over the three seconds.
    public const float StartViewSize = 5f;
    // The figure walks at 3.2 units a second, so it covers the 7.5 units to its flag in about 2.3 s, before the menu loads.
    public static readonly Vector3 FigureStart = new(-5.5f, TitleSky.GroundTop + FigureRadius, 0);
    public static readonly Vector3 FlagPosition = new(2.0f, TitleSky.GroundTop + FigureRadius, 0);
    public const float FigureRadius = 0.5f;

    public static void Build(Scene scene)
    {
        soundforever.Ensure(scene);

        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = cameraObject.AddComponent(new Camera { ViewSize = StartViewSize, Background = Color.Rgb(120, 190, 235) });

        var sky = scene.Create("sky");
        sky.Transform.Position = new Vector3(0, 0, 20);
        sky.AddComponent(new TitleSky());

        // The flag object is the point the figure walks to, at the figure's own height so it walks level;
        // the pole stands on the ground below it, and the trigger a little before the pole so the figure
        // stops beside it rather than inside it.
        var flag = scene.Create("flag");
        flag.Tag = "flag";
        flag.Transform.Position = FlagPosition;
        flag.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 2f), Offset = new Vector2(-0.9f, 0), IsTrigger = true });
        var pole = scene.Create("flagpole", flag);
        pole.Transform.LocalPosition = new Vector3(0, -FigureRadius, 0);
        pole.AddComponent(new TitleFlag { Order = -1 });

        var figure = scene.Create("starthero");
        figure.Transform.Position = FigureStart;
        // Kinematic: the figure is walked by code and must not fall or be pushed.
        figure.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        figure.AddComponent(new CircleCollider2D { Radius = FigureRadius });
        // Our fighter looks left at rest; turned about the vertical axis it faces the flag on the right.
        figure.Transform.EulerAngles = new Vector3(0, 180, 0);
        figure.AddComponent(new Animator());
        TitleFigure.AddTo(figure, FighterLook.Hero);
        figure.AddComponent(new starthero { Cam = cam, flag = flag });

        BuildCanvas(scene);
    }

    private static void BuildCanvas(Scene scene)
    {
        bool ru = Language(scene) == "ru";
        var canvas = UiKit.Canvas(scene);

        var logo = scene.Create("title", canvas);
        logo.Transform.LocalPosition = new Vector3(0, 190, 0);
        logo.AddComponent(new UiRect(900, 240) { RaycastTarget = false });
        logo.AddComponent(new TitleLogo());

        UiKit.Text(scene, canvas, "taphint", ru ? "Нажмите, чтобы начать" : "Click to start", 0, -300, 800, 50, 34,
            UiKit.Cream, outline: Color.Rgb(0, 0, 0, 140));

        // The whole screen is the tap area.
        var tap = scene.Create("logotap", canvas);
        tap.AddComponent(new UiRect(Engine.UI.Canvas.Width, Engine.UI.Canvas.Height) { Anchor = Anchor.Fill });
        tap.AddComponent(new PointerTarget());
        var tapScript = tap.AddComponent(new logoscript { ckeck = true });
        // On a desktop a key does what a tap does.
        foreach (var key in new[] { "SPACE", "ENTER", "KP_ENTER" }) scene.KeyBindings[key] = tap.Name;

        // Shown by the tap for the moment before the menu replaces this scene.
        var loading = UiKit.Group(scene, canvas, "loading");
        UiKit.Veil(scene, loading, "loadingveil");
        UiKit.Text(scene, loading, "loadingtext", ru ? "Загрузка..." : "Loading...", 0, 0, 600, 80, 48,
            UiKit.Cream, outline: Color.Rgb(0, 0, 0, 140));
        loading.SetActive(false);
        tapScript.sou = loading;

        var timer = scene.Create("loadscreen");
        timer.AddComponent(new loadscreen());
    }

    // The menu has not yet run on a first start, so there may be no language file: the device decides then.
    private static string Language(Scene scene)
    {
        var stored = prof.exists(scene.Host.Files, prof.yaz) ? prof.readline(scene.Host.Files, prof.yaz) : null;
        return stored is "en" or "ru" ? stored : scene.Host.Device.GameLanguage;
    }
}
