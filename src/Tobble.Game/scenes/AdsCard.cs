using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.platform;
using Tobble.Game.ui;

namespace Tobble.Game.scenes;

/// <summary>
/// The house card that stands in for an interstitial ad: a hidden card on a canvas of its own, sorted over
/// everything else in the scene so that nothing of the scene draws over it or takes its presses, with a tip
/// and an OK button. <see cref="AdsControl"/> decides when it shows and what it says.
/// </summary>
public static class AdsCard
{
    /// <summary>Puts the "Ads Control" object, with its hidden card, on top of everything in the scene.</summary>
    public static AdsControl Build(Scene scene)
    {
        var root = UiKit.Canvas(scene, AdsControl.ObjectName, sortOrder: 1000);
        var card = UiKit.Group(scene, root, AdsControl.CardName);
        card.SetActive(false);
        // The veil takes every press meant for the screen below, so the card is closed before play goes on.
        UiKit.Veil(scene, card, "adveil");
        var panel = UiKit.Panel(scene, card, "adpanel", 0, 0, 680, 360);
        var ribbon = scene.Create("adribbon", panel);
        ribbon.Transform.LocalPosition = new Vector3(0, 176, 0);
        ribbon.AddComponent(new UiRect(300, 76) { RaycastTarget = false });
        ribbon.AddComponent(new Image { Color = UiKit.Gold, CornerRadius = 30, BorderColor = UiKit.GoldEdge, BorderWidth = 4 });
        var title = UiKit.Text(scene, ribbon, AdsControl.TitleName, "Tip", 0, 2, 260, 60, 38, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 120));
        var bulb = scene.Create("adbulb", panel);
        bulb.Transform.LocalPosition = new Vector3(-250, 20, 0);
        bulb.AddComponent(new UiRect(110, 130) { RaycastTarget = false });
        bulb.AddComponent(new DrawVisual((p, _) => DrawBulb(p)));
        var tip = UiKit.Text(scene, panel, AdsControl.TipName, "", 60, 20, 500, 170, 32, UiKit.Ink, TextAlign.Left, wrap: true);
        var close = UiKit.Button(scene, panel, AdsControl.CloseName, "OK", 0, -122, 220, 72, UiKit.Green, UiKit.GreenEdge, 36);
        var ads = root.AddComponent(new AdsControl { card = card, tip = tip, title = title });
        close.GetComponent<Engine.UI.Button>()!.Clicked += ads.close;
        // Enter closes the card too, unless the scene already gives Enter a job.
        scene.KeyBindings.TryAdd("ENTER", AdsControl.CloseName);
        scene.KeyBindings.TryAdd("KP_ENTER", AdsControl.CloseName);
        return ads;
    }

    // A light bulb: the universal sign of a hint.
    private static void DrawBulb(IPainter p)
    {
        var glow = Color.Rgb(255, 236, 140, 90);
        p.Circle(new Vector2(0, 18), 52, glow);
        p.Circle(new Vector2(0, 18), 38, UiKit.GoldEdge);
        p.Circle(new Vector2(0, 18), 34, Color.Rgb(255, 226, 90));
        p.Circle(new Vector2(-11, 30), 10, Color.Rgb(255, 250, 210));
        p.RoundRect(-18, -40, 36, 30, 6, Color.Rgb(150, 150, 160));
        p.Rect(-18, -30, 36, 4, Color.Rgb(110, 110, 120));
        p.Rect(-18, -20, 36, 4, Color.Rgb(110, 110, 120));
        p.RoundRect(-10, -52, 20, 14, 6, Color.Rgb(90, 90, 100));
    }
}
