using Tobble.Engine.Device;

namespace Tobble.Game.profile;

/// <summary>
/// The eight profile files and the four operations every behaviour uses on them. A value that does not
/// parse reads as the file's default, so a hand-edited or damaged file never stops play.
/// </summary>
public static class prof
{
    public const string mon = "/mon.txt";
    public const string toggle = "/toggle.txt";
    public const string yaz = "/yaz.txt";
    public const string uro = "/uro.txt";
    public const string led = "/led.txt";
    public const string dop = "/dop.txt";
    public const string ima = "/ima.txt";
    public const string hat = "/hat.txt";

    /// <summary>In the order the menu start-up creates them.</summary>
    public static readonly string[] All = { mon, toggle, yaz, uro, led, dop, ima, hat };

    public const int DefaultCoins = 1000;

    /// <summary>The default text of a file; the language and rating base depend on the device and the scene.</summary>
    public static string DefaultText(string name, string gameLanguage = "en", int ratingBase = 0) => name switch
    {
        mon => "1000",
        toggle => "on",
        yaz => gameLanguage,
        uro => "1",
        led => ratingBase.ToString(System.Globalization.CultureInfo.InvariantCulture),
        dop => "0",
        ima => "Tobble",
        hat => "1",
        _ => "",
    };

    public static bool exists(ProfileFiles files, string name) => files.Exists(name);

    public static string? readline(ProfileFiles files, string name) => files.ReadLine(name);

    /// <summary>The file's integer, or its default when missing or damaged.</summary>
    public static int readint(ProfileFiles files, string name, int ratingBase = 0) =>
        files.ReadInt(name, ProfileFiles.ParseInt(DefaultText(name, "en", ratingBase)) ?? 0);

    public static void write(ProfileFiles files, string name, string text) => files.Write(name, text);

    public static void write(ProfileFiles files, string name, int value) => files.Write(name, value);

    /// <summary>A coin change: read, add, write back, in one go.</summary>
    public static int addcoins(ProfileFiles files, int delta)
    {
        int coins = readint(files, mon) + delta;
        files.Write(mon, coins);
        return coins;
    }
}
