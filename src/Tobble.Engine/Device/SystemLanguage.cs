using System.Globalization;

namespace Tobble.Engine.Device;

/// <summary>The device's language as the game needs it: Russian, Ukrainian and Belarusian give "ru", all else "en".</summary>
public static class SystemLanguage
{
    /// <summary>The raw language code: --lang, else LANGUAGE, LC_ALL, LC_MESSAGES, LANG, else the OS's UI culture.</summary>
    public static string DetectCode(string? commandLine, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLine)) return Normalise(commandLine);
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = env(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            // LANGUAGE may list several ("uk:ru:en"); the first is the user's choice.
            var first = v.Split(':')[0];
            var code = Normalise(first);
            if (code is "c" or "posix" or "") continue;
            return code;
        }
        return Normalise(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);
    }

    public static string GameLanguage(string code) => Normalise(code) is "ru" or "uk" or "be" ? "ru" : "en";

    private static string Normalise(string value)
    {
        var v = value.Trim().ToLowerInvariant();
        int cut = v.IndexOfAny(new[] { '_', '-', '.', '@' });
        return cut >= 0 ? v[..cut] : v;
    }
}
