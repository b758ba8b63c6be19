using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.profile;
using Tobble.Game.scenes;
using Tobble.Game.scenes.menu;
using Tobble.Game.ui;
using Tobble.Tests.Support;

namespace Tobble.Tests.Wheel;

/// <summary>
/// A small menu: the real menu controller on a "MainCamera" object with a coins label and a rating board,
/// the wheel from <see cref="WheelPanel.Build"/>, and optionally the house-card controller.
/// </summary>
internal sealed class WheelFixture : IDisposable
{
    public const int RatingBase = 5000;

    public WheelFixture(string? language = "en", bool houseCards = false, int seed = 1)
    {
        T = new TestHost(seed);
        if (houseCards) T.Device.Settings.Remove(AdsControl.OffSetting);
        if (language != null) prof.write(T.Files, prof.yaz, language);
        Scene = T.NewScene("wheel");
        var canvas = UiKit.Canvas(Scene);
        Coins = UiKit.Text(Scene, canvas, "coins", "", 500, 320, 200, 40);
        Top = UiKit.Text(Scene, canvas, "top", "", 500, 280, 200, 40);
        Wini = UiKit.Text(Scene, canvas, "wini", "", 500, 240, 200, 40);
        var cam = Scene.Create("MainCamera");
        cam.Tag = "MainCamera";
        Menu = cam.AddComponent(new menucamera { text1 = Coins, top = Top, wini = Wini, topscore = RatingBase });
        if (houseCards) Ads = AdsCard.Build(Scene);
        (Panel, Opener) = WheelPanel.Build(Scene, canvas);
        T.Frames(1);
        // Online from here on, so the board shows positions rather than "???".
        Menu.wifi = true;
    }

    public TestHost T { get; }
    public Scene Scene { get; }
    public menucamera Menu { get; }
    public AdsControl? Ads { get; }
    public Label Coins { get; }
    public Label Top { get; }
    public Label Wini { get; }
    public GameObject Panel { get; }
    public GameObject Opener { get; }

    public GameObject Obj(string name) => Scene.FindAny(name)!;
    public GameObject Disc => Obj(WheelPanel.DiscName);
    public GameObject Marker => Obj(WheelPanel.MarkerName);
    public GameObject Pointer => Obj(WheelPanel.PointerName);
    public GameObject PrizePanel => Obj(WheelPanel.PrizePanelName);
    public string Hint => Obj(WheelPanel.HintName).GetComponent<Label>()!.text;
    public string Prize => Obj(WheelPanel.PrizeName).GetComponent<Label>()!.text;
    public float Angle => Disc.Transform.EulerAngles.Z;
    public int CoinFile => T.Files.TryReadInt(prof.mon) ?? -1;

    /// <summary>A press and release on a control, handed out at the next frame.</summary>
    public void Click(string name) => Click(Obj(name));

    public void Click(GameObject control)
    {
        T.Host.Ui.Press(control);
        T.Host.Ui.Release(control);
        T.Frames(1);
    }

    /// <summary>The prize of the segment whose span holds the top of the disc (where the pointer is).</summary>
    public string SegmentUnderPointer()
    {
        string best = "";
        float bestDiff = float.MaxValue;
        for (int i = 0; i < WheelPanel.Segments.Length; i++)
        {
            float d = MathF.Abs(Wrap(WheelPanel.SegmentCentre(i) + Angle - 90f));
            if (d < bestDiff) { bestDiff = d; best = WheelPanel.Segments[i]; }
        }
        Assert.True(bestDiff < 22.5f - 0.4f, $"pointer on a border at {Angle}°");
        return best;
    }

    /// <summary>Opens, spins for the given frames, stops, and waits for the prize panel.</summary>
    public void PlayRound(int spinFrames)
    {
        Click(Opener);
        Click(WheelPanel.SpinName);
        T.Frames(spinFrames);
        Click(WheelPanel.StopName);
        Assert.True(T.Host.RunUntil(() => PrizePanel.Shown, 2.0), "the prize panel never came");
    }

    public static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        if (deg < -180f) deg += 360f;
        return deg;
    }

    public void Dispose() => T.Dispose();
}
