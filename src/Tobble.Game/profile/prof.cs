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

    public static bool write(ProfileFiles files, string name, string text) => files.Write(name, text);

    public static bool write(ProfileFiles files, string name, int value) => files.Write(name, value);

    /// <summary>
    /// The balance for a coin change. A missing coin file is the new player's 1000 (only the menu start-up
    /// creates it, and the arenas are reached through the menu); a file that is there but cannot be read or
    /// does not hold a 32-bit whole number is the player's real balance in a form we cannot use, so it reads
    /// as unreadable and no change may be written over it.
    /// </summary>
    public static coinchange readcoins(ProfileFiles files)
    {
        var read = files.Read(mon);
        if (read.State == ReadState.Missing) return new coinchange(coinstate.ok, DefaultCoins);
        if (read.State == ReadState.Read && ProfileFiles.ParseInt(read.Line) is int value) return new coinchange(coinstate.ok, value);
        if (read.State == ReadState.Read)
            Engine.Core.Log.WarnOnce("coins:" + files.Folder, $"{mon} holds \"{Engine.Core.Log.Clean(read.Line)}\", not a whole number: no coin is paid or charged");
        return new coinchange(coinstate.unreadable, 0);
    }

    /// <summary>
    /// A coin change: read, add, write back, in one go. The sum saturates at the 32-bit limits instead of
    /// wrapping. Nothing is written over a coin file that cannot be read or parsed; a failed write says so.
    /// </summary>
    public static coinchange changecoins(ProfileFiles files, int delta)
    {
        var before = readcoins(files);
        if (!before.ok) return before;
        int after = saturate((long)before.balance + delta);
        if (!files.Write(mon, after)) return new coinchange(coinstate.notsaved, before.balance);
        return new coinchange(coinstate.ok, after);
    }

    /// <summary>A coin change that returns the new balance; when the change could not be made, the balance as it stays.</summary>
    public static int addcoins(ProfileFiles files, int delta) => changecoins(files, delta).balance;

    public static int saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}

/// <summary>How a coin change went.</summary>
public enum coinstate
{
    ok,
    /// <summary>The coin file is there but cannot be read or parsed: nothing was charged or paid.</summary>
    unreadable,
    /// <summary>The new balance could not be written: the file keeps the old one.</summary>
    notsaved,
}

/// <summary>The balance after a coin change (or as it stays when the change failed), and how it went.</summary>
public readonly record struct coinchange(coinstate state, int balance)
{
    public bool ok => state == coinstate.ok;
}
