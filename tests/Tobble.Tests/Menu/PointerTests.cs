/*
 * Feeds raw pointer and key events to the UI host and checks what the game shows, saves or reports
 * once frames have run. HeldControl builds a bare scene with one button and a HeightReader that
 * logs the frames in which it looks pressed; the timing tests use it. The menu tests load
 * MenuFixture instead, and Reach clicks through to a control and hands back a function that reads
 * the state the control should change. Events take effect when a frame runs, so each test sends
 * input, steps frames and only then asserts.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.fighters;
using Tobble.Game.profile;
using Tobble.Game.scenes.menu;
using Tobble.Tests.Support;

namespace Tobble.Tests.Menu;

/// <summary>
/// Presses and releases as the window delivers them: a tap shorter than a frame still acts, and a menu
/// control acts only when the pointer is let go over it.
/// </summary>
public class PointerTests
{
    /// <summary>
    /// Pointer events take the same coordinates as UiRect.Center, so the result can be passed
    /// straight to PointerDown. The object must exist and carry a UiRect.
    /// </summary>
    private static Vector2 CenterOf(MenuFixture m, string name) => m.Obj(name).GetComponent<UiRect>()!.Center;

    [Fact]
    public void A_press_and_release_inside_one_frame_opens_the_rank_panel()
    {
        using var m = new MenuFixture();
        var at = CenterOf(m, "rankbtn");
        // Both events arrive before a frame has run, so polling the pointer once per frame would
        // miss this tap.
        m.T.Host.Ui.PointerDown(at);
        m.T.Host.Ui.PointerUp(at);
        m.T.Frames(2);
        Assert.True(m.Shown("rankpanel"));
    }

    /// <summary>A held control read by its height, the way the arena's hero reads its buttons.</summary>
    private sealed class HeightReader : Behaviour
    {
        public GameObject control = null!;
        public float rest;
        /// <summary>
        /// Frame numbers are kept, not just a count, so that a test can also measure the gap
        /// between two presses.
        /// </summary>
        public readonly List<long> pressedFrames = new();
        /// <summary>
        /// The resting height is measured once, so the control must be set and unpressed when Start
        /// runs; each later check compares against it.
        /// </summary>
        public override void Start() => rest = press.height(control);
        public override void Update()
        {
            if (press.down(control, rest)) pressedFrames.Add(Time.frameCount);
        }
    }

    private static (TestHost t, GameObject control, HeightReader reader) HeldControl()
    {
        var t = new TestHost();
        var scene = t.NewScene();
        var canvas = scene.Create("canvas");
        // The canvas rect covers the whole screen, so it is taken out of pointer targeting and
        // leaves the button as the target.
        canvas.AddComponent(new UiRect(Canvas.Width, Canvas.Height) { RaycastTarget = false });
        var control = scene.Create("jumpbtn", canvas);
        control.Transform.LocalPosition = new Vector3(500, -250, 0);
        control.AddComponent(new UiRect(150, 150));
        control.AddComponent(new Button());
        control.AddComponent(new btnposition());
        // The key is bound to the object's name, which lets the key and pointer cases drive the
        // same control.
        scene.KeyBindings["SPACE"] = "jumpbtn";
        var reader = scene.Create("reader").AddComponent(new HeightReader { control = control });
        // One frame before any input lets the reader record its resting height. The caller must
        // dispose the returned host.
        t.Frames(1);
        return (t, control, reader);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pointer")]
    public void A_tap_inside_one_frame_holds_the_control_for_one_frame_and_then_lets_go(string by)
    {
        var (t, control, reader) = HeldControl();
        using var _ = t;
        float rest = control.Transform.Position.Y;
        // Repeats the position given to the control in HeldControl; the two must change together.
        var at = new Vector2(500, -250);
        // All the events of both taps are sent before the first frame, so the host has to spread
        // them over later frames without merging them.
        for (int i = 0; i < 2; i++)
        {
            if (by == "key") { t.Host.Ui.KeyDown("SPACE"); t.Host.Ui.KeyUp("SPACE"); }
            else { t.Host.Ui.PointerDown(at); t.Host.Ui.PointerUp(at); }
        }
        t.Frames(6);
        // Two taps, each seen pressed for exactly one frame, with a frame at rest between them.
        Assert.Equal(2, reader.pressedFrames.Count);
        // If the first press shows in frame n, frame n+1 is at rest and the second press shows in
        // n+2, a difference of 2.
        Assert.Equal(2, reader.pressedFrames[1] - reader.pressedFrames[0]);
        Assert.Equal(rest, control.Transform.Position.Y);
        Assert.False(t.Host.Ui.IsHeld(control));
    }

    [Fact]
    public void A_key_held_across_frames_is_one_press()
    {
        var (t, control, reader) = HeldControl();
        using var _ = t;
        int clicks = 0;
        control.GetComponent<Button>()!.Clicked += () => clicks++;
        t.Host.Ui.KeyDown("SPACE");
        t.Frames(5);
        t.Host.Ui.KeyUp("SPACE");
        t.Frames(2);
        // The reader counts each of the five frames with the key down, while Clicked is raised
        // once for the whole hold.
        Assert.Equal(5, reader.pressedFrames.Count);
        Assert.Equal(1, clicks);
    }

    /// <summary>Each kind of menu control: how to get to it and what of the game shows whether it acted.</summary>
    public static TheoryData<string> Kinds => new() { "buylevel", "savesetting", "btnquit", "hatbtn3", "WheelOpen", "WheelSpin", "WheelStop", "WheelTake" };

    /// <summary>
    /// Clicks its way to the control at once, but returns a function, so the same state can be read
    /// before and after the press. A new entry in Kinds needs a case here.
    /// </summary>
    private static Func<string> Reach(MenuFixture m, string kind)
    {
        switch (kind)
        {
            case "buylevel": m.Click("rankbtn"); return () => m.File(prof.uro)!;
            // Panel visibility and the saved value are joined into one string, so a change in
            // either counts as the control having acted.
            case "savesetting": m.Click("settingsbtn"); return () => m.Shown("settings") + m.File(prof.toggle);
            case "btnquit": m.Click("quitbtn"); return () => m.T.Host.QuitRequested.ToString();
            case "hatbtn3": m.Click("hatsbtn"); return () => m.File(prof.hat)!;
            case "WheelOpen": return () => m.Shown(WheelPanel.PanelName).ToString();
            case "WheelSpin": m.Click("WheelOpen"); return () => m.Shown(WheelPanel.MarkerName).ToString();
            case "WheelStop":
                m.Click("WheelOpen");
                m.Click("WheelSpin");
                return () => m.Shown(WheelPanel.StopName).ToString();
            case "WheelTake":
                m.Click("WheelOpen");
                m.Click("WheelSpin");
                m.Click("WheelStop");
                m.T.Seconds(2);
                return () => m.Shown(WheelPanel.PrizePanelName).ToString();
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Sliding_off_a_control_before_letting_go_does_nothing_and_letting_go_on_it_acts(string kind)
    {
        // 5000 coins cover the 3000 that the second rank costs, so buylevel is able to change the
        // rank file.
        using var m = new MenuFixture(files: f => f.Write(prof.mon, 5000));
        var state = Reach(m, kind);
        var on = CenterOf(m, kind);
        // Read after Reach, so the clicks that led here are not mistaken for an effect of the
        // control.
        string before = state();

        m.T.Host.Ui.PointerDown(on);
        m.T.Frames(1);
        Assert.True(m.T.Host.Ui.IsHeld(m.Obj(kind)));
        // Off the control, onto the panel's veil or the menu's sky.
        m.T.Host.Ui.PointerPosition = new Vector2(-620, -340);
        m.T.Host.Ui.PointerUp(new Vector2(-620, -340));
        m.T.Frames(3);
        Assert.False(m.T.Host.Ui.IsHeld(m.Obj(kind)));
        Assert.Equal(before, state());

        // The same control is now released in place. This shows that it was live all along, and
        // that the abandoned press did not leave it stuck.
        m.T.Host.Ui.PointerDown(on);
        m.T.Frames(1);
        m.T.Host.Ui.PointerUp(on);
        m.T.Frames(3);
        Assert.NotEqual(before, state());
    }
}
