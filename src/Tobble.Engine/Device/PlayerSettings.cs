using System.Globalization;
using System.Text;
using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Engine.Device;

/// <summary>When the on-screen buttons of a match are drawn.</summary>
public enum TouchButtons { Auto, Always, Never }

/// <summary>
/// What a PC player sets besides the profile: volumes, the window, pausing when the window loses focus,
/// screen shake, the on-screen buttons and the key and pad bindings. They live in one file of the game's own
/// in the data folder, <see cref="FileName"/>, one "name=value" a line under a first line that says whose
/// file it is. A missing file gives the defaults quietly; a damaged or foreign one, a folder, a link or
/// anything else that cannot be read gives the defaults, is logged once, and is left exactly as it was
/// until the player saves (the save replaces it atomically, a link by a regular file).
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "/settings.txt";
    public const string Header = "tobble-arena settings 1";

    /// <summary>The window sizes the settings offer besides the window's own.</summary>
    public static readonly (int w, int h)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080) };

    public int MusicVolume { get; set; } = 100;
    public int EffectsVolume { get; set; } = 100;
    public bool Fullscreen { get; set; }
    /// <summary>The windowed size; null keeps the size the window was opened with.</summary>
    public (int w, int h)? WindowSize { get; set; }
    public bool PauseUnfocused { get; set; } = true;
    public bool Shake { get; set; } = true;
    public TouchButtons TouchButtons { get; set; } = TouchButtons.Auto;
    public Bindings Bindings { get; }

    /// <summary>The defaults, with the game's keys for each action (see <see cref="Device.DefaultKeys"/>).</summary>
    public PlayerSettings(IReadOnlyDictionary<PlayerAction, string[]> defaultKeys) => Bindings = new(defaultKeys);

    /// <summary>
    /// Volumes heard while the settings panel is open and its sliders move, with the game frame they were set
    /// in; the sound follows them only while they are fresh, so a panel closed unsaved goes back to the stored
    /// volumes by itself. Never saved.
    /// </summary>
    public (int music, int effects, long frame)? Preview { get; set; }

    /// <summary>The volumes to play at now, 0 to 100: a fresh preview's, else the stored ones.</summary>
    public (int music, int effects) Heard(long frame) =>
        Preview is { } p && frame - p.frame is >= 0 and <= 2 ? (p.music, p.effects) : (MusicVolume, EffectsVolume);

    /// <summary>Counts changes the window must follow (a save, a capture); the window compares it with the last one it applied.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the file read held something other than these settings, so it was set aside.</summary>
    public bool SetAside { get; private set; }

    public void Changed() => Version++;

    public void CopyFrom(PlayerSettings o)
    {
        MusicVolume = o.MusicVolume;
        EffectsVolume = o.EffectsVolume;
        Fullscreen = o.Fullscreen;
        WindowSize = o.WindowSize;
        PauseUnfocused = o.PauseUnfocused;
        Shake = o.Shake;
        TouchButtons = o.TouchButtons;
        Bindings.CopyFrom(o.Bindings);
    }

    // How the file writes a keyboard slot that holds no key.
    private const string EmptySlot = "-";

    public static string KeyName(PlayerAction a, bool pad) => (pad ? "pad." : "key.") + a.ToString().ToLowerInvariant();

    public string Format()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        void line(string k, string v) => sb.Append(k).Append('=').Append(v).Append('\n');
        line("musicvol", MusicVolume.ToString(CultureInfo.InvariantCulture));
        line("sfxvol", EffectsVolume.ToString(CultureInfo.InvariantCulture));
        line("fullscreen", OnOff(Fullscreen));
        line("windowsize", WindowSize is { } s ? FormattableString.Invariant($"{s.w}x{s.h}") : "window");
        line("pausefocus", OnOff(PauseUnfocused));
        line("shake", OnOff(Shake));
        line("touchbuttons", TouchButtons.ToString().ToLowerInvariant());
        foreach (var a in Bindings.Actions)
        {
            line(KeyName(a, pad: false), (Bindings.Slot(a, 0) ?? EmptySlot) + " " + (Bindings.Slot(a, 1) ?? EmptySlot));
            line(KeyName(a, pad: true), string.Join(' ', Bindings.Pad(a)));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads a file's text: null when it is not ours (no header), else the settings, where a line that does not
    /// read keeps that setting's default and goes into <paramref name="bad"/>.
    /// </summary>
    public static PlayerSettings? Parse(string text, List<string> bad, IReadOnlyDictionary<PlayerAction, string[]> defaultKeys)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines.Length == 0 || lines[0].Trim() != Header) return null;
        var s = new PlayerSettings(defaultKeys);
        var named = new List<PlayerAction>();
        for (int i = 1; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw[0] == '#') continue;
            int eq = raw.IndexOf('=');
            var key = eq < 0 ? raw : raw[..eq].Trim();
            var value = eq < 0 ? "" : raw[(eq + 1)..].Trim();
            if (eq < 0 || !s.Take(key, value)) bad.Add(key);
            else if (ActionOf(key) is { } a && !named.Contains(a)) named.Add(a);
        }
        // A key the file gives to two actions stays with the one it named (the first such line), as a capture
        // would leave it; the other loses it and is counted as a line that did not read.
        foreach (var (a, pad) in s.Bindings.Unshare(named)) bad.Add(KeyName(a, pad));
        return s;
    }

    private static PlayerAction? ActionOf(string key)
    {
        foreach (var a in Bindings.Actions)
            if (key == KeyName(a, pad: false) || key == KeyName(a, pad: true)) return a;
        return null;
    }

    private bool Take(string key, string v)
    {
        switch (key)
        {
            case "musicvol": return Percent(v, x => MusicVolume = x);
            case "sfxvol": return Percent(v, x => EffectsVolume = x);
            case "fullscreen": return Flag(v, x => Fullscreen = x);
            case "pausefocus": return Flag(v, x => PauseUnfocused = x);
            case "shake": return Flag(v, x => Shake = x);
            case "touchbuttons":
                if (!Enum.TryParse<TouchButtons>(v, ignoreCase: true, out var t) || !Enum.IsDefined(t) || int.TryParse(v, out _)) return false;
                TouchButtons = t;
                return true;
            case "windowsize":
                if (v == "window") { WindowSize = null; return true; }
                if (ParseSize(v) is not { } size) return false;
                WindowSize = size;
                return true;
        }
        foreach (var a in Bindings.Actions)
            foreach (var pad in new[] { false, true })
            {
                if (key != KeyName(a, pad)) continue;
                var keys = v.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (!pad)
                {
                    // The primary and the secondary slot, "-" for an empty one; one key alone is the primary.
                    if (keys.Length > Bindings.KeySlots || keys.Any(k => k != EmptySlot && (!IsKeyName(k) || Bindings.IsPad(k) || !Bindings.Takes(a, k)))) return false;
                    for (int slot = 0; slot < Bindings.KeySlots; slot++)
                        Bindings.SetSlot(a, slot, slot < keys.Length && keys[slot] != EmptySlot ? keys[slot] : null);
                    return true;
                }
                if (keys.Length > Bindings.MaxKeys || keys.Any(k => !IsKeyName(k) || Bindings.IsPad(k) != pad || !Bindings.Takes(a, k))) return false;
                Bindings.Set(a, pad, keys);
                return true;
            }
        return false;
    }

    /// <summary>A window size "WxH" within what a screen can be, or null.</summary>
    public static (int w, int h)? ParseSize(string v)
    {
        var parts = v.Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        return w is >= 320 and <= 16384 && h is >= 180 and <= 16384 ? (w, h) : null;
    }

    // Key names as the window gives them: capitals, digits and underscores, short.
    private static bool IsKeyName(string k) => k.Length is > 0 and <= 24 && k.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9' or '_');

    private static string OnOff(bool b) => b ? "on" : "off";

    private static bool Flag(string v, Action<bool> set)
    {
        if (v is not ("on" or "off")) return false;
        set(v == "on");
        return true;
    }

    private static bool Percent(string v, Action<int> set)
    {
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int x) || x > 100) return false;
        set(x);
        return true;
    }

    /// <summary>The settings stored in the data folder, or the defaults (see the class summary for when and what is logged).</summary>
    public static PlayerSettings Load(ProfileFiles files, IReadOnlyDictionary<PlayerAction, string[]> defaultKeys)
    {
        var (state, text, why) = files.ReadOwnText(FileName);
        if (state == ReadState.Missing) return new PlayerSettings(defaultKeys);
        if (state == ReadState.Unreadable)
        {
            Log.Info($"cannot read {FileName} ({why}); using the default settings, and the file stays as it is until a save");
            return new PlayerSettings(defaultKeys) { SetAside = true };
        }
        var bad = new List<string>();
        var s = Parse(text ?? "", bad, defaultKeys);
        if (s == null)
        {
            Log.Info($"{FileName} is not a settings file of this game; using the default settings, and the file stays as it is until a save");
            return new PlayerSettings(defaultKeys) { SetAside = true };
        }
        if (bad.Count > 0) Log.Info($"{FileName}: {bad.Count} line(s) could not be read ({Log.Clean(string.Join(", ", bad))}); those settings are the defaults");
        return s;
    }

    /// <summary>Replaces the file atomically with these settings; false (logged) when it could not be written.</summary>
    public bool Save(ProfileFiles files)
    {
        bool ok = files.Write(FileName, Format());
        if (ok) SetAside = false;
        Changed();
        return ok;
    }
}
