using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.art.wheel;
using Tobble.Game.menu;
using Tobble.Game.sound;
using Tobble.Game.ui;
using Tobble.Game.wheel;

namespace Tobble.Game.scenes.menu;

/// <summary>
/// Builds the lucky-spin wheel of the menu: the panel on the canvas and the wheel's physical part in the world.
///
/// Why the wheel lives in two places: the panel is a dialog over the menu, so its look belongs on the canvas,
/// which is drawn over the world and never moves with the menu camera. The spin and the payment, though, are
/// physics: a kinematic disc carries eight trigger segments, and the pointer pays the segment it touches.
/// Those bodies sit in the world at a far, empty spot where nothing else of the menu can meet them and no
/// camera looks (they carry no art). The canvas face reads the disc's rotation every time it is drawn, so the
/// picture always shows exactly the turn the physics has.
/// </summary>
public static class WheelPanel
{
    // Names of the wheel's objects; the controls among them are what automation presses.
    public const string PanelName = "WheelPanel";
    public const string OpenerName = "WheelOpen";
    public const string BoardName = "WheelBoard";
    public const string TitleName = "WheelTitle";
    public const string HintName = "WheelHint";
    public const string FaceName = "WheelFace";
    public const string PointerArtName = "WheelPointerArt";
    public const string MarkerName = "WheelSpinning";
    public const string SpinName = "WheelSpin";
    public const string StopName = "WheelStop";
    public const string CloseName = "WheelClose";
    public const string PrizePanelName = "WheelPrizePanel";
    public const string PrizeCaptionName = "WheelPrizeCaption";
    public const string PrizeName = "WheelPrize";
    public const string PrizeNoteName = "WheelPrizeNote";
    public const string TakeName = "WheelTake";
    public const string DiscName = "WheelDisc";
    public const string PointerName = "WheelPointer";

    public static readonly menutext Title = new("Lucky spin", "фортуна");
    // The hint has said something else after a Russian save since the first release.
    public static readonly menutext Hint = new("Spin it and try your luck", "Крути колесо и забирай монеты")
    {
        savedru = "Крути колесо. Испытай удачу!",
    };
    public static readonly menutext PrizeCaption = new("Congratulations", "ты выиграл");

    /// <summary>The segments round the disc, counter-clockwise from the top; low and high prizes alternate.</summary>
    public static readonly string[] Segments = { "20", "170", "50", "200", "80", "250", "110", "140" };

    /// <summary>
    /// A segment's centre angle on the disc in degrees (0 = +x, counter-clockwise). All eight are the same size,
    /// so every prize is equally likely. The disc only ever turns in 16° steps, so it rests at multiples of 8°,
    /// where the pointer is always at least 0.5° from a border; the pointer is thinner than that, so it
    /// touches exactly one segment whenever the wheel is spun.
    /// </summary>
    public static float SegmentCentre(int i) => 90f + 45f * i;

    /// <summary>Where the wheel's bodies sit in the world: far from the menu's own objects.</summary>
    public static readonly Vector2 WorldSpot = new(-4000f, 4000f);

    /// <summary>Radius of the segments in world units; the face on the canvas is scaled from it.</summary>
    public const float DiscRadius = 2.5f;
    /// <summary>How far above the disc's centre the pointer's tip touches, in world units.</summary>
    public const float PointerDistance = 2.3f;
    /// <summary>The pointer's tip: together with Aether's polygon skin (0.01) it spans ±0.37° at its distance.</summary>
    public const float PointerRadius = 0.005f;

    // Canvas layout: the board, the face's outer radius and centre.
    private const float FaceRadius = 195f;
    private const float FaceY = 25f;

    /// <summary>
    /// Builds the wheel panel (hidden) under the canvas and the opener button (shown) that opens it; the menu
    /// places the opener where it likes. The coins label the prize updates is the menu controller's, unless
    /// <see cref="SetCoinsLabel"/> names another.
    /// </summary>
    /// <summary>Builds the wheel; its captions follow the menu's language when <paramref name="words"/> is given.</summary>
    public static (GameObject panel, GameObject opener) Build(Scene scene, GameObject canvas, menuwords? words = null)
    {
        var click = sounds.click;

        // ---- the panel on the canvas -------------------------------------------------------------
        var panel = UiKit.Veil(scene, canvas, PanelName);
        panel.GetComponent<UiRect>()!.SortOrder = 20;
        var board = UiKit.Panel(scene, panel, BoardName, 0, 0, 600, 700);

        var ribbon = scene.Create("WheelRibbon", board);
        ribbon.Transform.LocalPosition = new Vector3(0, 318, 0);
        ribbon.AddComponent(new UiRect(360, 64) { RaycastTarget = false });
        ribbon.AddComponent(new Image { Color = UiKit.Red, TopColor = UiKit.Red.Lighter(0.2f), CornerRadius = 28, BorderColor = UiKit.RedEdge, BorderWidth = 4, Shadow = true });
        var title = UiKit.Text(scene, ribbon, TitleName, Title.en, 0, 2, 320, 54, 38, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 130));

        var disc = scene.Create(DiscName);
        var pointer = scene.Create(PointerName);

        // Children draw in the order they are made: the face, the spin marker's streaks over it, the pointer on top.
        var face = scene.Create(FaceName, board);
        face.Transform.LocalPosition = new Vector3(0, FaceY, 0);
        face.AddComponent(new UiRect(2 * FaceRadius, 2 * FaceRadius) { RaycastTarget = false });
        var marker = scene.Create(MarkerName, board);
        marker.Transform.LocalPosition = new Vector3(0, FaceY, 0);
        marker.AddComponent(new UiRect(2 * FaceRadius, 2 * FaceRadius) { RaycastTarget = false });
        face.AddComponent(new WheelFaceArt(disc.Transform, marker, pointer, Segments, SegmentCentre, FaceRadius));
        marker.AddComponent(new WheelBlurArt(disc.Transform, FaceRadius));

        var pointerArt = scene.Create(PointerArtName, board);
        pointerArt.Transform.LocalPosition = new Vector3(0, FaceY, 0);
        pointerArt.AddComponent(new UiRect(2 * FaceRadius, 2 * FaceRadius) { RaycastTarget = false });
        float tip = PointerDistance / DiscRadius * FaceRadius * WheelFaceArt.FaceShare;
        pointerArt.AddComponent(new WheelPointerArt(pointer, tip, FaceRadius));

        var hint = UiKit.Text(scene, board, HintName, Hint.en, 0, -215, 540, 58, 28, UiKit.Ink, wrap: true);

        var spin = UiKit.IconButton(scene, board, SpinName, 0, -292, 220, 76, WheelIcons.Spin(), UiKit.Green, UiKit.GreenEdge);
        var stop = UiKit.IconButton(scene, board, StopName, 0, -292, 220, 76, WheelIcons.Stop(), UiKit.Red, UiKit.RedEdge);
        // A way out before spinning. It rides on the spin button, so it goes away with it once the wheel
        // turns: a started spin always runs to its prize.
        var close = UiKit.IconButton(scene, spin, CloseName, 268, 612, 64, 64, new MenuIcon(MenuIconKind.Close, 34), UiKit.Red, UiKit.RedEdge);
        close.AddComponent(new AudioSource());
        close.AddComponent(new cancelbtn { visible = panel });

        // The prize panel covers the wheel, so nothing under it can be pressed while it is up.
        var success = UiKit.Veil(scene, panel, PrizePanelName);
        var prizeBoard = UiKit.Panel(scene, success, "WheelPrizeBoard", 0, 30, 480, 420);
        // The rays go behind the caption and the amount.
        var prizeArt = scene.Create("WheelPrizeArt", prizeBoard);
        prizeArt.Transform.LocalPosition = new Vector3(0, 40, 0);
        prizeArt.AddComponent(new UiRect(340, 200) { RaycastTarget = false });
        prizeArt.AddComponent(new WheelPrizeArt());
        var caption = UiKit.Text(scene, prizeBoard, PrizeCaptionName, PrizeCaption.en, 0, 168, 440, 56, 42, UiKit.Red, outline: Color.Rgb(255, 255, 255, 200));
        words?.add(title, Title);
        words?.add(hint, Hint);
        words?.add(caption, PrizeCaption);
        var prize = UiKit.Text(scene, prizeBoard, PrizeName, "0", 0, -88, 400, 80, 72, UiKit.Gold, outline: UiKit.GoldEdge);
        // Shown only when the prize could not be paid into the coin file: a plate over the coin art says so.
        var notePlate = UiKit.Panel(scene, prizeBoard, PrizeNoteName + "Plate", 0, 40, 440, 100, radius: 18, shadow: false);
        var note = UiKit.Text(scene, notePlate, PrizeNoteName, "", 0, 0, 410, 84, 28, UiKit.RedEdge, wrap: true);
        notePlate.SetActive(false);
        var take = UiKit.IconButton(scene, prizeBoard, TakeName, 0, -164, 200, 72, WheelIcons.Take(), UiKit.Green, UiKit.GreenEdge);

        // ---- the physical wheel ------------------------------------------------------------------
        // A kinematic disc: turned by code, pushed by nothing; its segments are triggers, and the engine's own
        // overlap pass reports a kinematic body's triggers against the pointer's static one.
        disc.Transform.Position = new Vector3(WorldSpot, 0);
        disc.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        for (int i = 0; i < Segments.Length; i++)
        {
            var segment = scene.Create(Segments[i], disc);
            segment.AddComponent(new PolygonCollider2D { Points = Wedge(SegmentCentre(i), 360f / Segments.Length, DiscRadius), IsTrigger = true });
        }
        pointer.Transform.Position = new Vector3(WorldSpot + new Vector2(0, PointerDistance), 0);
        pointer.AddComponent(new CircleCollider2D { Radius = PointerRadius, IsTrigger = true });

        // ---- the behaviours ----------------------------------------------------------------------
        disc.AddComponent(new fortune { flag = marker });
        pointer.AddComponent(new finalfort { text2 = prize.gameObject, note = note });

        spin.AddComponent(new AudioSource());
        spin.AddComponent(new playfort { btnplay = spin, btnstop = stop, flag = marker, text1 = hint.gameObject, click = click });

        stop.AddComponent(new AudioSource());
        stop.AddComponent(new stopfort { flag = marker, arrow = pointer, success = success, thisbtn = stop, click = click });

        take.AddComponent(new finishfortbtn
        {
            visible = panel,
            visible2 = success,
            arrow = pointer,
            btnplay = spin,
            btnstop = stop,
            text1 = hint.gameObject,
            flag = marker,
        });

        var opener = UiKit.IconButton(scene, canvas, OpenerName, -560, -250, 124, 124, new WheelOpenerArt(), UiKit.Blue, UiKit.BlueEdge);
        opener.AddComponent(new AudioSource());
        opener.AddComponent(new fortAd { visible = panel, click = click });

        // Closed: the ready state's spin button waits inside the hidden panel.
        marker.SetActive(false);
        stop.SetActive(false);
        success.SetActive(false);
        pointer.SetActive(false);
        panel.SetActive(false);
        return (panel, opener);
    }

    /// <summary>Points the prize at a coins label other than the menu controller's.</summary>
    public static void SetCoinsLabel(Scene scene, GameObject coinsLabel)
    {
        var pointer = scene.FindAny(PointerName)?.GetComponent<finalfort>();
        if (pointer != null) pointer.mon1 = coinsLabel;
    }

    /// <summary>A pie slice from the centre, convex, with its arc in five points.</summary>
    private static Vector2[] Wedge(float centreDeg, float spanDeg, float radius)
    {
        const int arc = 5;
        var pts = new Vector2[arc + 1];
        pts[0] = Vector2.Zero;
        for (int k = 0; k < arc; k++)
        {
            float a = (centreDeg - spanDeg / 2 + spanDeg * k / (arc - 1)) * MathF.PI / 180f;
            pts[k + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return pts;
    }
}
