namespace Tobble.Engine.Device;

/// <summary>What the game asks of the machine it runs on.</summary>
public sealed class Device
{
    public Device(string dataFolder, string languageCode)
    {
        DataFolder = dataFolder;
        LanguageCode = languageCode;
        Files = new ProfileFiles(dataFolder);
    }

    public string DataFolder { get; }
    public ProfileFiles Files { get; }
    /// <summary>The raw system language code ("uk", "de", …).</summary>
    public string LanguageCode { get; }
    /// <summary>"ru" for Russian, Ukrainian and Belarusian, else "en".</summary>
    public string GameLanguage => SystemLanguage.GameLanguage(LanguageCode);

    /// <summary>Opens a web address; the window supplies a real one, headless runs only log.</summary>
    public Func<string, bool> OpenUrl { get; set; } = url => { Core.Log.Info("would open " + url); return false; };

    /// <summary>Shows a folder in the system's file manager; the window supplies a real one, headless runs only log.</summary>
    public Func<string, bool> OpenFolder { get; set; } = folder => { Core.Log.Info("would open the folder " + folder); return false; };

    /// <summary>Settings from the command line or environment (probe address, ad switches …).</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);

    public AdsService Ads { get; } = new();

    private PlayerSettings? _player;

    /// <summary>The player's settings (volumes, window, bindings …), read from the data folder the first time
    /// they are asked for; panels change this one object and save it.</summary>
    public PlayerSettings Player => _player ??= PlayerSettings.Load(Files, DefaultKeys);

    /// <summary>
    /// The keys and pad buttons each action has until the player rebinds them; the game sets them before anything
    /// reads <see cref="Player"/>. None by default, so an engine-only run binds nothing of its own.
    /// </summary>
    public IReadOnlyDictionary<UI.PlayerAction, string[]> DefaultKeys { get; set; } = new Dictionary<UI.PlayerAction, string[]>();

    /// <summary>What the window reports of itself each frame (its size, full screen), for the settings panel.</summary>
    public WindowReport Window { get; } = new();

    public string? Setting(string key) => Settings.TryGetValue(key, out var v) ? v : null;

    /// <summary>A device for tests: a fresh folder, English.</summary>
    public static Device ForTests(string? folder = null, string language = "en")
    {
        folder ??= Path.Combine(Path.GetTempPath(), "tobble-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var device = new Device(folder, language);
        // House cards would cover the screen in the middle of a test; a test that wants them removes this.
        device.Settings["no-house-ads"] = "tests";
        // No test waits on the network at a menu start; the probe's own tests point it at a local server.
        device.Settings["probe-url"] = "off";
        return device;
    }
}
