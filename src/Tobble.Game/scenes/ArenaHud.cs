using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;
using Tobble.Game.fighters;
using Tobble.Game.match;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.sound;
using Tobble.Game.ui;

namespace Tobble.Game.scenes;

/// <summary>
/// The arena's screen furniture on its HUD canvas: the four on-screen controls and the reload indicator,
/// the pause button and its abort dialog, the two end-of-match panels, the keys that press the controls,
/// and the panel texts the referee fills in.
/// </summary>
public static class ArenaHud
{
    // Controls sit on whole canvas units so btnposition's lift of 6 returns exactly to rest.
    public static readonly Vector2 LeftPos = new(-520, -262);
    /// <summary>
    /// Positions are control centres. At 150 wide, the left control covers x from -595 to -445 and
    /// this one from -415 to -265, which leaves 30 units between them.
    /// </summary>
    public static readonly Vector2 RightPos = new(-340, -262);
    /// <summary>
    /// With its 176 width this covers x from 428 to 604, and the fire control ends at 330 + 75 =
    /// 405, so 23 units stay free between the two.
    /// </summary>
    public static readonly Vector2 JumpPos = new(516, -250);
    public static readonly Vector2 FirePos = new(330, -272);
    public static readonly Vector2 PausePos = new(584, 306);

    /// <summary>The HUD canvas of an arena: controls, pause button, abort dialog, result panels, keys, referee links.</summary>
    public static void Build(Arena a)
    {
        var s = a.Scene;
        var hud = UiKit.Canvas(s, "HUD", sortOrder: 10);
        a.Hud = hud;
        var c = Controls(s, hud);
        (a.btnleft, a.btnright, a.jumpbtn, a.firebtn, a.reloadgun) = (c.btnleft, c.btnright, c.jumpbtn, c.firebtn, c.reloadgun);

        var pause = UiKit.IconButton(s, hud, "pausebtn", PausePos.X, PausePos.Y, 84, 84, new LevelHud(HudIcon.Pause, 40),
            Color.Rgb(20, 40, 70, 150), Color.Rgb(255, 255, 255, 170));
        UiKit.Pin(pause, Anchor.TopRight);
        pause.AddComponent(new AudioSource());
        a.pausebtn = pause;

        AbortDialog(a, hud);
        a.win = ResultPanel(a, "win", won: true);
        a.gameover = ResultPanel(a, "gameover", won: false);
        pause.AddComponent(new btnactive { visible = a.canceldialog, click = sounds.click });
        pause.AddComponent(new pausematch { dialog = a.canceldialog, panels = { a.win, a.gameover } });

        // Esc closes the open dialog, or opens it when none is; it does nothing while a result panel shows.
        var esc = hud.AddComponent(new escapekey { fallback = "pausebtn" });
        var card = s.FindAny(AdsControl.CardName);
        if (card != null) esc.panels.Add((card, AdsControl.CloseName));
        esc.panels.Add((a.win, ""));
        esc.panels.Add((a.gameover, ""));
        esc.panels.Add((a.canceldialog, "cancelbtn"));
        Bind(s);
        var fade = hud.AddComponent(new touchfade());
        fade.controls.AddRange(new[] { a.btnleft, a.btnright, a.jumpbtn, a.firebtn });
        Referee(a);
    }

    /// <summary>
    /// Keyboard and gamepad press the on-screen controls themselves, so there is one input path; which keys
    /// are the player's (the controls panel). Esc stays the abort dialog's whatever the pause keys are: the
    /// Escape binding is kept by the HUD's escapekey, so a player never loses the way out of a match.
    /// </summary>
    public static void Bind(Scene s)
    {
        var keys = s.Host.Device.Player.Bindings;
        KeyMap.Bind(s, "btnleft", keys.All(PlayerAction.Left).ToArray());
        KeyMap.Bind(s, "btnright", keys.All(PlayerAction.Right).ToArray());
        KeyMap.Bind(s, "jumpbtn", keys.All(PlayerAction.Jump).ToArray());
        KeyMap.Bind(s, "firebtn", keys.All(PlayerAction.Fire).ToArray());
        KeyMap.Bind(s, "pausebtn", keys.All(PlayerAction.Pause).ToArray());
        // Rebinding may take every arrow off the hero; the arena still keeps its keys from the focus ring.
        s.OwnsDirectionKeys = true;
        keys.FocusAliases(s.FocusAliases);
    }

    /// <summary>
    /// Copies references out of the arena, so it has to run after AbortDialog and both ResultPanel
    /// calls; run earlier, it would hand the referee nulls.
    /// </summary>
    private static void Referee(Arena a)
    {
        var r = a.Referee;
        r.gameover = a.gameover;
        r.win = a.win;
        r.textwin = a.textwin;
        r.textfalse = a.textfalse;
        r.canceltext = a.canceltext;
        r.pobelatext = a.pobelatext;
        r.proigrtext = a.proigrtext;
        r.morecoinfalse = a.morecoinfalse;
        r.morecointrue = a.morecointrue;
    }

    /// <summary>The hero's four on-screen controls on the HUD canvas, and the reload indicator on the fire control.</summary>
    public static HeroControls Controls(Scene s, GameObject hud)
    {
        // The thumbs' controls keep to the bottom corners and the pause button to the top right at every
        // window shape; the anchors move only where they show, never their heights (the press test).
        var left = UiKit.Pin(Control(s, hud, "btnleft", LeftPos, 150, HudIcon.Left), Anchor.BottomLeft);
        var right = UiKit.Pin(Control(s, hud, "btnright", RightPos, 150, HudIcon.Right), Anchor.BottomLeft);
        var jump = UiKit.Pin(Control(s, hud, "jumpbtn", JumpPos, 176, HudIcon.Jump), Anchor.BottomRight);
        var fire = UiKit.Pin(Control(s, hud, "firebtn", FirePos, 150, HudIcon.Fire), Anchor.BottomRight);
        var reload = s.Create("reloadgun", fire);
        reload.AddComponent(new UiRect(150, 150) { RaycastTarget = false });
        reload.AddComponent(new FxReload(150 * 0.45f));
        reload.SetActive(false);
        return new HeroControls(left, right, jump, fire, reload);
    }

    /// <summary>
    /// Makes one on-screen control centred at pos. The button is transparent because LevelHud draws
    /// the look, while the square UiRect gives the size. The name doubles as the target of the key
    /// bindings.
    /// </summary>
    private static GameObject Control(Scene s, GameObject parent, string name, Vector2 pos, float size, HudIcon icon)
    {
        var o = s.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(pos, 0);
        o.AddComponent(new UiRect(size, size));
        o.AddComponent(new Engine.UI.Button { Transparent = true });
        o.AddComponent(new btnposition());
        o.AddComponent(new LevelHud(icon, size, disc: true));
        return o;
    }

    /// <summary>
    /// Builds the abort dialog and leaves it hidden, filling the canceldialog, canceltext, backmenu
    /// and cancelbtn fields that Build and Referee read afterwards.
    /// </summary>
    private static void AbortDialog(Arena a, GameObject hud)
    {
        var s = a.Scene;
        var d = UiKit.Group(s, hud, "canceldialog");
        // Sits between the HUD canvas's 10 and the result panels' 30.
        d.GetComponent<UiRect>()!.SortOrder = 20;
        UiKit.Veil(s, d, "cancelveil");
        var panel = UiKit.Panel(s, d, "cancelpanel", 0, 10, 640, 330);
        var q = UiKit.Text(s, panel, "canceltext", "Abort a fight and accept defeat?", 0, 60, 560, 130, 40, wrap: true);
        a.canceltext = q.gameObject;

        var back = UiKit.IconButton(s, panel, "backmenu", -130, -85, 200, 96, new LevelHud(HudIcon.Exit, 54), UiKit.Red, UiKit.RedEdge);
        back.AddComponent(new backmenu());
        a.backmenu = back;
        var resume = UiKit.IconButton(s, panel, "cancelbtn", 130, -85, 200, 96, new LevelHud(HudIcon.Resume, 54), UiKit.Green, UiKit.GreenEdge);
        // The same behaviour as on the pause button, here with resumes set; cancelbtn beside it is
        // given the same dialog.
        resume.AddComponent(new pausematch { dialog = d, resumes = true });
        resume.AddComponent(new cancelbtn { visible = d });
        // Opened by Escape, the dialog's focus starts on going on with the fight, never on leaving it.
        resume.AddComponent(new FocusFirst());
        a.cancelbtn = resume;
        d.SetActive(false);
        a.canceldialog = d;
    }

    /// <summary>
    /// Builds one panel for either outcome; won picks the names, colours, icon and wording, and
    /// which arena fields are filled. Build calls it once per outcome and stores the returned root
    /// itself.
    /// </summary>
    private static GameObject ResultPanel(Arena a, string name, bool won)
    {
        var s = a.Scene;
        var root = UiKit.Group(s, a.Hud, name);
        root.GetComponent<UiRect>()!.SortOrder = 30;
        UiKit.Veil(s, root, name + "veil");
        var panel = UiKit.Panel(s, root, name + "panel", 0, -16, 600, 460);

        var badge = s.Create(name + "badge", panel);
        badge.Transform.LocalPosition = new Vector3(0, 88, 0);
        badge.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        badge.AddComponent(new LevelRays(won ? Color.Rgb(255, 220, 90, 140) : Color.Rgb(150, 170, 200, 110), 118));
        var icon = s.Create(name + "icon", badge);
        icon.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        icon.AddComponent(new LevelHud(won ? HudIcon.Trophy : HudIcon.Skull, 104));

        var ribbon = s.Create(name + "ribbon", panel);
        // The panel is 460 high, so its top edge is at 230; a ribbon 86 high centred at 222 runs
        // from 179 to 265 and straddles that edge.
        ribbon.Transform.LocalPosition = new Vector3(0, 222, 0);
        ribbon.AddComponent(new UiRect(460, 86) { RaycastTarget = false });
        ribbon.AddComponent(new LevelRibbon(won ? UiKit.Green : UiKit.Red, 460, 86));
        var word = UiKit.Text(s, ribbon, won ? "pobelatext" : "proigrtext", won ? "You won" : "Oops... you died", 0, 2, 430, 70, 44,
            UiKit.Cream, outline: Color.Rgb(0, 0, 0, 110));

        // The amount starts a small gap right of the coin (60 wide), and the pair sits about centred for
        // the usual two to three digits.
        var coin = s.Create(name + "coin", panel);
        coin.Transform.LocalPosition = new Vector3(-66, -44, 0);
        coin.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        coin.AddComponent(new LevelHud(HudIcon.Coin, 60));
        // Left-aligned in a box 180 wide centred at 62, so the digits start at -28, 8 units after
        // the coin's right edge at -66 + 30 = -36.
        var amount = UiKit.Text(s, panel, won ? "textwin" : "textfalse", "0", 62, -44, 180, 80, 60, UiKit.Ink, TextAlign.Left);

        var dbl = s.Create(won ? "doublewin" : "doublelose", panel);
        // In the 600-wide panel this button covers x from -255 to 35 and the collect button from
        // 65 to 255: 30 between them and 45 at either side.
        dbl.Transform.LocalPosition = new Vector3(-110, -160, 0);
        dbl.AddComponent(new UiRect(290, 92));
        dbl.AddComponent(new Engine.UI.Button { Color = UiKit.Blue, BorderColor = UiKit.BlueEdge, CornerRadius = 22 });
        var video = s.Create(dbl.Name + "icon", dbl);
        video.Transform.LocalPosition = new Vector3(-104, 0, 0);
        video.AddComponent(new UiRect(10, 10) { RaycastTarget = false });
        video.AddComponent(new LevelHud(HudIcon.Video, 52));
        // One line between the video icon and the button's right end, shrunk to fit ("удвоить монеты").
        var caption = UiKit.Text(s, dbl, won ? "morecointrue" : "morecoinfalse", "double coins", 30, 2, 204, 80, 30, UiKit.Cream,
            outline: Color.Rgb(0, 0, 0, 110));
        // The doubling button and the collect button share this one amount object, so both work on
        // the same displayed number.
        dbl.AddComponent(new dounlecoin { cointext = amount.gameObject, me = dbl });

        var collect = UiKit.IconButton(s, panel, won ? "collectwin" : "collectlose", 160, -160, 190, 92, new LevelHud(HudIcon.Collect, 52),
            UiKit.Green, UiKit.GreenEdge);
        collect.AddComponent(new finishgame { cointext = amount.gameObject });
        // restx repeats the x of 160 given to the collect button above; move one and the other
        // must follow.
        collect.AddComponent(new collectcentre { partner = dbl, restx = 160 });

        // Each call fills only its own outcome's fields, so both panels must be built before
        // Referee copies them.
        if (won)
        {
            a.pobelatext = word.gameObject;
            a.textwin = amount.gameObject;
            a.morecointrue = caption.gameObject;
            a.doublewin = dbl;
            a.collectwin = collect;
        }
        else
        {
            a.proigrtext = word.gameObject;
            a.textfalse = amount.gameObject;
            a.morecoinfalse = caption.gameObject;
            a.doublelose = dbl;
            a.collectlose = collect;
        }
        root.SetActive(false);
        return root;
    }
}
