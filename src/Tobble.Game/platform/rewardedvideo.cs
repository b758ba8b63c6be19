/*
 * Plays a five-second cartoon overlay for the advertising service and reports the outcome through
 * a callback. The presenter set by Install calls Create, which builds the canvas and attaches this
 * behaviour to its root. Start then pauses the playing sounds, and Update runs the countdown that
 * both the caption and the film's progress bar read. Running out of time and pressing skip both
 * lead to end, and the _over flag lets only the first of them through.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.profile;
using Tobble.Game.ui;

namespace Tobble.Game.platform;

/// <summary>
/// Our rewarded "video": a short cartoon over everything with a countdown and a skip button. It reports
/// finished when the countdown runs out and skipped when the player skips; the game's sound is paused
/// while it plays and resumed afterwards.
/// </summary>
public sealed class rewardedvideo : Behaviour
{
    public const float length = 5f;
    public const string RootName = "advideo";
    public const string SkipName = "adskip";
    public const string CountName = "adcount";
    /// <summary>The placement the advertising service offers: this overlay.</summary>
    public const string Placement = "rewardedVideo";

    public Label? count;
    public Label? caption;
    /// <summary>
    /// Seconds remaining; Update lowers it, and the film reads it on each draw for its progress
    /// bar.
    /// </summary>
    public float left = length;
    public Action<ShowResult>? done;
    private readonly List<AudioSource> _paused = new();
    private bool _over;
    private bool _ru;

    /// <summary>Hands the advertising service its presenter: the overlay in whatever scene is loaded.</summary>
    public static void Install(GameHost host)
    {
        host.Device.Ads.Placement = Placement;
        host.Device.Ads.Presenter = (_, finish) =>
        {
            // Without a scene there is nowhere to build the overlay, so the request is answered at
            // once instead of leaving its callback pending. The scene is looked up per request,
            // not when Install runs.
            if (!host.HasScene) { finish(ShowResult.Failed); return; }
            Create(host.Scene, finish);
        };
    }

    public override void Start()
    {
        _ru = prof.readline(Host.Files, prof.yaz) == "ru";
        foreach (var src in Scene.FindComponents<AudioSource>(includeHidden: true))
        {
            // Only sources playing now are remembered, so music the player had already paused
            // stays paused after the video.
            if (!src.IsPlaying) continue;
            src.Pause();
            _paused.Add(src);
        }
        Refresh();
    }

    public override void Update()
    {
        if (_over) return;
        left -= Time.deltaTime;
        if (left <= 0) end(ShowResult.Finished);
        else Refresh();
    }

    public void skip()
    {
        if (!_over) end(ShowResult.Skipped);
    }

    private void Refresh()
    {
        // Rounds up, so 4.2 seconds left reads 5 and 0.3 reads 1.
        int secs = (int)MathF.Ceiling(Math.Max(left, 0));
        if (count != null) count.text = secs.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (caption != null) caption.text = _ru ? "Награда через " + secs + " с" : "Reward in " + secs + " s";
    }

    private void end(ShowResult result)
    {
        // Set before anything else, so a later Update or skip press cannot report a second result.
        _over = true;
        // A source may have been detached or destroyed during the video; those are passed over.
        foreach (var src in _paused)
            if (src.IsAttached && !src.gameObject.Destroyed) src.Resume();
        _paused.Clear();
        Destroy(gameObject);
        // Called last, when the sounds are already resumed and the overlay is given up for
        // destruction.
        done?.Invoke(result);
    }

    public static rewardedvideo Create(Scene scene, Action<ShowResult> finish)
    {
        var root = UiKit.Canvas(scene, RootName, sortOrder: 1100);
        UiKit.Veil(scene, root, "adveil2");
        var screen = UiKit.Panel(scene, root, "adscreen", 0, 30, 900, 520, Color.Rgb(30, 34, 60), Color.Rgb(12, 14, 30), 28);
        var film = scene.Create("adfilm", screen);
        film.AddComponent(new UiRect(860, 400) { RaycastTarget = false });
        film.Transform.LocalPosition = new Vector3(0, 20, 0);
        // Sits on the canvas root, so destroying its game object in end takes the whole overlay
        // with it.
        var video = root.AddComponent(new rewardedvideo { done = finish });
        // The clock is wrapped at 1000 seconds while still a double, which keeps the float precise
        // enough for smooth motion in a long session.
        film.AddComponent(new DrawVisual((p, v) => DrawFilm(p, (float)(v.Host.Time.time % 1000.0), video.left)));
        var badge = UiKit.Panel(scene, screen, "adbadge", 380, 215, 86, 86, UiKit.Gold, UiKit.GoldEdge, 43, shadow: false);
        video.count = UiKit.Text(scene, badge, CountName, "5", 0, 2, 70, 70, 44, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 120));
        video.caption = UiKit.Text(scene, screen, "adcaption", "", -120, -225, 560, 50, 30, UiKit.Cream);
        // Wide enough for the Russian caption with room at its ends.
        var skip = UiKit.Button(scene, screen, SkipName, "Skip »", 300, -225, 240, 62, UiKit.Blue, UiKit.BlueEdge, 30);
        skip.GetComponent<Engine.UI.Button>()!.Clicked += video.skip;
        // Relies on the button's label child being named "adskipText"; without it this line
        // throws.
        if (prof.readline(scene.Host.Files, prof.yaz) == "ru")
            skip.FindChild(SkipName + "Text")!.GetComponent<Label>()!.text = "Пропустить »";
        return video;
    }

    // A tiny cartoon: a round fighter hops under a shower of coins against a sunset.
    private static void DrawFilm(IPainter p, float t, float left)
    {
        p.GradientRect(-430, -200, 860, 400, Color.Rgb(255, 170, 90), Color.Rgb(110, 150, 240));
        p.Circle(new Vector2(250, 90), 70, Color.Rgb(255, 236, 150));
        p.Circle(new Vector2(250, 90), 52, Color.Rgb(255, 250, 210));
        p.RoundRect(-430, -200, 860, 90, 0, Color.Rgb(96, 176, 72));
        p.Rect(-430, -116, 860, 8, Color.Rgb(130, 210, 96));
        for (int i = 0; i < 14; i++)
        {
            // Spreads the coins without randomness: coin 0 is at -400, coin 1 at -263, and coin 6
            // wraps (822 % 800 = 22) to -378.
            float x = -400 + (i * 137 % 800);
            // The coins fall inside the film's frame (±200), never over its edges.
            float y = 182 - ((t * 160 + i * 61) % 420) * (364f / 420f);
            // The width swings between 0 and 16, so the coin seems to spin; the rim's extra 2
            // keeps it visible edge-on.
            float w = 16 * MathF.Abs(MathF.Cos(t * 4 + i));
            p.Ellipse(new Vector2(x, y), w + 2, 18, Color.Rgb(170, 110, 10));
            p.Ellipse(new Vector2(x, y), w, 15, Color.Rgb(255, 206, 60));
        }
        float hop = MathF.Abs(MathF.Sin(t * 5)) * 70;
        var c = new Vector2(-60, -50 + hop);
        // The shadow stays on the ground and shrinks from 60 to 39 as the hop rises to 70.
        p.Ellipse(new Vector2(-60, -105), 60 - hop * 0.3f, 10, Color.Rgb(0, 0, 0, 60));
        p.Circle(c, 62, Color.Rgb(40, 60, 110));
        p.Circle(c, 56, Color.Rgb(80, 150, 240));
        p.Ellipse(c + new Vector2(-6, -14), 34, 28, Color.Rgb(200, 230, 255));
        p.Circle(c + new Vector2(-18, 16), 11, Color.White);
        p.Circle(c + new Vector2(18, 16), 11, Color.White);
        p.Circle(c + new Vector2(-15, 16), 5, Color.Black);
        p.Circle(c + new Vector2(21, 16), 5, Color.Black);
        p.Ring(c + new Vector2(0, -4), 14, 19, 200, 340, Color.Rgb(40, 30, 40));
        // The progress bar fills as the reward comes closer.
        float done = Math.Clamp(1 - left / length, 0, 1);
        p.RoundRect(-300, 160, 600, 18, 9, Color.Rgb(0, 0, 0, 90));
        // With 2 of 5 seconds left, done is 0.6 and the bar is 360 wide.
        p.RoundRect(-300, 160, 600 * done, 18, 9, Color.Rgb(255, 206, 60));
    }
}
