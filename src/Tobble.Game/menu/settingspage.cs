using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// The settings panel's two pages. Every time the panel opens it starts on the first page, and the second
/// page's controls show what is stored (the window's own state for full screen, which F11 changes behind
/// the panel's back), so a panel closed without saving forgets what was moved. The save button reads the
/// second page back through <see cref="store"/>. The captions follow the menu's language with the other
/// panels' labels; the page itself writes only its lists' entries, which are no labels.
/// </summary>
public sealed class settingspage : Behaviour
{
    /// <summary>The on-screen buttons list's entries, in its order, in each language.</summary>
    public static readonly string[] touchmodesen = { "Auto", "Always", "Never" }, touchmodesru = { "Авто", "Всегда", "Никогда" };

    public GameObject? page1, page2, board, close, more, back, controlsbtn;
    public Slider? musicvol, sfxvol;
    public Label? musicshown, sfxshown;
    public CheckBox? shake, pausefocus, fullscreen;
    public Dropdown? windowsize, touchbuttons;

    /// <summary>The board's width on the first page and on the wider second one (the builder's layout).</summary>
    public float narrow, wide;

    /// <summary>The sizes behind the window-size list's entries, in its order.</summary>
    public readonly List<(int w, int h)> sizes = new();

    private long _lastFrame = -2;

    public override void Start()
    {
        if (more?.GetComponent<Button>() is { } m) m.Clicked += () => show(second: true);
        if (back?.GetComponent<Button>() is { } b) b.Clicked += () => show(second: false);
        if (musicvol != null) musicvol.Changed += _ => shownvalues();
        if (sfxvol != null) sfxvol.Changed += _ => shownvalues();
    }

    public override void Update()
    {
        long frame = Time.frameCount;
        // Not updated last frame: the panel was hidden and has just opened.
        if (_lastFrame != frame - 1) opened();
        _lastFrame = frame;
        // The sliders are heard as they move; the stored volumes come back by themselves once the panel closes.
        if (musicvol != null && sfxvol != null && page2 is { Shown: true })
            Host.Device.Player.Preview = (musicvol.Value, sfxvol.Value, frame);
    }

    private void opened()
    {
        show(second: false);
        language(prof.readline(Host.Files, prof.yaz) == "ru");
        fill(Host.Device.Player);
    }

    /// <summary>Puts the stored settings into the second page's controls.</summary>
    public void fill(PlayerSettings s)
    {
        musicvol?.SetWithoutNotify(s.MusicVolume);
        sfxvol?.SetWithoutNotify(s.EffectsVolume);
        shake?.SetWithoutNotify(s.Shake);
        pausefocus?.SetWithoutNotify(s.PauseUnfocused);
        var window = Host.Device.Window;
        fullscreen?.SetWithoutNotify(window.Real ? window.Fullscreen : s.Fullscreen);
        touchbuttons?.SetWithoutNotify((int)s.TouchButtons);
        var want = s.WindowSize ?? (window.Width, window.Height);
        int at = sizes.IndexOf(want);
        if (at < 0) at = sizes.IndexOf((window.Width, window.Height));
        windowsize?.SetWithoutNotify(Math.Max(0, at));
        shownvalues();
    }

    /// <summary>Writes the second page's controls into the settings (the save button stores them).</summary>
    public void store(PlayerSettings s)
    {
        if (musicvol != null) s.MusicVolume = musicvol.Value;
        if (sfxvol != null) s.EffectsVolume = sfxvol.Value;
        if (shake != null) s.Shake = shake.IsOn;
        if (pausefocus != null) s.PauseUnfocused = pausefocus.IsOn;
        if (fullscreen != null) s.Fullscreen = fullscreen.IsOn;
        if (touchbuttons != null) s.TouchButtons = (TouchButtons)Math.Clamp(touchbuttons.value, 0, 2);
        if (windowsize != null && windowsize.value >= 0 && windowsize.value < sizes.Count) s.WindowSize = sizes[windowsize.value];
    }

    /// <summary>Writes the lists' entries in one language.</summary>
    public void language(bool ru)
    {
        if (touchbuttons != null)
        {
            touchbuttons.Options.Clear();
            touchbuttons.Options.AddRange(ru ? touchmodesru : touchmodesen);
        }
        sizeoptions();
    }

    // The offered sizes and, when the window has another, that one too (last, and chosen while it is the window's).
    private void sizeoptions()
    {
        if (windowsize == null) return;
        var window = Host.Device.Window;
        var current = (window.Width, window.Height);
        sizes.Clear();
        sizes.AddRange(PlayerSettings.WindowSizes);
        windowsize.Options.Clear();
        foreach (var (w, h) in sizes) windowsize.Options.Add(FormattableString.Invariant($"{w} × {h}"));
        if (!sizes.Contains(current) && !window.Fullscreen)
        {
            sizes.Add(current);
            windowsize.Options.Add(FormattableString.Invariant($"{current.Width} × {current.Height}"));
        }
        // A size stored earlier that is neither offered nor the window's own stays choosable as it is.
        if (Host.Device.Player.WindowSize is { } stored && !sizes.Contains(stored))
        {
            sizes.Add(stored);
            windowsize.Options.Add(FormattableString.Invariant($"{stored.w} × {stored.h}"));
        }
    }

    private void shownvalues()
    {
        if (musicshown != null && musicvol != null) musicshown.text = musicvol.Value + " %";
        if (sfxshown != null && sfxvol != null) sfxshown.text = sfxvol.Value + " %";
    }

    /// <summary>Shows one page; the board widens for the second and the close button keeps to its corner.</summary>
    public void show(bool second)
    {
        page1?.SetActive(!second);
        page2?.SetActive(second);
        float width = second ? wide : narrow;
        if (board?.GetComponent<UiRect>() is { } r) r.Width = width;
        if (close != null) close.Transform.LocalPosition = new Vector3(width / 2 - 30, 250, 0);
    }
}
