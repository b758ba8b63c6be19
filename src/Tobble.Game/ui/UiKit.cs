using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;

namespace Tobble.Game.ui;

/// <summary>
/// One look for every screen: the palette and the builders for canvas objects. Positions are canvas units
/// (1280 × 720, origin at the centre, y up) relative to the parent.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = Color.Rgb(52, 38, 30);
    public static readonly Color Cream = Color.Rgb(255, 246, 226);
    public static readonly Color PanelFill = Color.Rgb(255, 240, 206);
    public static readonly Color PanelEdge = Color.Rgb(148, 92, 46);
    public static readonly Color Gold = Color.Rgb(255, 196, 40);
    public static readonly Color GoldEdge = Color.Rgb(150, 90, 10);
    public static readonly Color Green = Color.Rgb(96, 196, 72);
    public static readonly Color GreenEdge = Color.Rgb(40, 110, 30);
    public static readonly Color Red = Color.Rgb(232, 86, 70);
    public static readonly Color RedEdge = Color.Rgb(130, 36, 28);
    public static readonly Color Blue = Color.Rgb(70, 150, 232);
    public static readonly Color BlueEdge = Color.Rgb(28, 72, 130);
    public static readonly Color Shade = Color.Rgb(0, 0, 0, 150);

    /// <summary>A root for canvas objects, covering the whole window; higher sort orders draw on top.</summary>
    public static GameObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var root = scene.Create(name);
        root.AddComponent(new UiRect(Engine.UI.Canvas.Width, Engine.UI.Canvas.Height) { RaycastTarget = false, SortOrder = sortOrder, Anchor = Anchor.Fill });
        return root;
    }

    /// <summary>
    /// Keeps a canvas object (and what it holds) to a window edge or corner, so a wider or taller window
    /// moves it outwards with that edge; layouts stay written for 1280 × 720.
    /// </summary>
    public static GameObject Pin(GameObject o, Anchor anchor)
    {
        o.GetComponent<UiRect>()!.Anchor = anchor;
        return o;
    }

    /// <summary>An empty canvas group (no look, no pointer), for showing and hiding several objects together.</summary>
    public static GameObject Group(Scene scene, GameObject parent, string name, float x = 0, float y = 0, float w = 1280, float h = 720)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(w, h) { RaycastTarget = false });
        return o;
    }

    /// <summary>A rounded panel that blocks the pointer under it.</summary>
    public static GameObject Panel(Scene scene, GameObject parent, string name, float x, float y, float w, float h,
        Color? fill = null, Color? edge = null, float radius = 24, bool shadow = true)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(w, h));
        o.AddComponent(new Image { Color = fill ?? PanelFill, CornerRadius = radius, BorderColor = edge ?? PanelEdge, BorderWidth = 4, Shadow = shadow });
        return o;
    }

    /// <summary>A dark veil over the whole window that keeps the pointer off what lies under a dialog.</summary>
    public static GameObject Veil(Scene scene, GameObject parent, string name)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(new UiRect(Engine.UI.Canvas.Width, Engine.UI.Canvas.Height) { Anchor = Anchor.Fill });
        o.AddComponent(new Image { Color = Shade });
        return o;
    }

    public static Label Text(Scene scene, GameObject parent, string name, string text, float x, float y, float w, float h,
        float size = 30, Color? color = null, TextAlign align = TextAlign.Center, bool wrap = false, Color? outline = null)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(w, h) { RaycastTarget = false });
        return o.AddComponent(new Label { text = text, FontSize = size, Color = color ?? Ink, Align = align, Wrap = wrap, Outline = outline });
    }

    /// <summary>A chunky casual-game button with a caption child named "&lt;name&gt;Text".</summary>
    public static GameObject Button(Scene scene, GameObject parent, string name, string caption, float x, float y, float w, float h,
        Color? fill = null, Color? edge = null, float textSize = 30, Color? textColor = null)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(w, h));
        o.AddComponent(new Engine.UI.Button { Color = fill ?? Gold, BorderColor = edge ?? GoldEdge, CornerRadius = Math.Min(22, h / 2) });
        if (caption.Length > 0)
            Text(scene, o, name + "Text", caption, 0, 2, w - 16, h - 8, textSize, textColor ?? Cream, outline: Color.Rgb(0, 0, 0, 120));
        return o;
    }

    /// <summary>A button drawn by art (an icon); the visual is drawn in canvas units centred on the button.</summary>
    public static GameObject IconButton(Scene scene, GameObject parent, string name, float x, float y, float w, float h, Visual icon,
        Color? fill = null, Color? edge = null)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(w, h));
        o.AddComponent(new Engine.UI.Button { Color = fill ?? Gold, BorderColor = edge ?? GoldEdge, CornerRadius = Math.Min(22, h / 2) });
        var art = scene.Create(name + "Icon", o);
        art.AddComponent(new UiRect(w, h) { RaycastTarget = false });
        art.AddComponent(icon);
        return o;
    }

    // ---- small widgets shared by the panels ----


    public static GameObject Icon(Scene scene, GameObject parent, string name, float x, float y, float size, Visual art)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(size, size) { RaycastTarget = false });
        o.AddComponent(art);
        return o;
    }

    /// <summary>A round icon button of the menu.</summary>
    public static GameObject Round(Scene scene, GameObject parent, string name, float x, float y, float size, MenuIconKind kind, Color fill, Color edge)
    {
        var o = UiKit.Button(scene, parent, name, "", x, y, size, size, fill, edge);
        var b = o.GetComponent<Engine.UI.Button>()!;
        b.CornerRadius = size / 2;
        b.TopColor = fill.Lighter(0.25f);
        Icon(scene, o, name + "Icon", 0, 0, size * 0.62f, new MenuIcon(kind, size * 0.62f));
        return o;
    }

    public static void Opens(GameObject button, GameObject panel, AudioClip click)
    {
        button.AddComponent(new AudioSource());
        button.AddComponent(new btnactive { visible = panel, click = click });
    }

    public static void Close(Scene scene, GameObject board, string name, float x, float y, GameObject panel)
    {
        var o = Round(scene, board, name, x, y, 68, MenuIconKind.Close, UiKit.Red, UiKit.RedEdge);
        o.AddComponent(new cancelbtn { visible = panel });
    }

    public static GameObject OkButton(Scene scene, GameObject board, string name, float x, float y)
    {
        var o = UiKit.Button(scene, board, name, "", x, y, 200, 80, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, o, name + "Icon", 0, 0, 56, new MenuIcon(MenuIconKind.Check, 56));
        return o;
    }

    /// <summary>The icon ribbon over a panel's top edge.</summary>
    public static void Ribbon(Scene scene, GameObject board, string name, float x, float y, MenuIconKind kind, Color fill, Color edge)
    {
        var o = scene.Create(name, board);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(150, 84) { RaycastTarget = false });
        o.AddComponent(new Image { Color = fill, TopColor = fill.Lighter(0.2f), CornerRadius = 36, BorderColor = edge, BorderWidth = 4, Shadow = true });
        Icon(scene, o, name + "Icon", 0, 0, 64, new MenuIcon(kind, 64));
    }

    /// <summary>A gold disc with a number on it: the level numbers on the rank cards.</summary>
    public static Label Disc(Scene scene, GameObject parent, string name, string label, string text, float x, float y)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(70, 70) { RaycastTarget = false });
        o.AddComponent(new Image { Color = UiKit.Gold, TopColor = UiKit.Gold.Lighter(0.3f), CornerRadius = 35, BorderColor = UiKit.GoldEdge, BorderWidth = 4 });
        return UiKit.Text(scene, o, label, text, 0, 2, 60, 56, 38, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 140));
    }

    /// <summary>A white input field: the box behind a drop-down list, a text input or a check box.</summary>
    public static GameObject Field(Scene scene, GameObject parent, string name, float x, float y, float w, float h)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(w, h));
        o.AddComponent(new Image { Color = Color.Rgb(255, 255, 255), CornerRadius = 14, BorderColor = UiKit.PanelEdge, BorderWidth = 3 });
        return o;
    }
}
