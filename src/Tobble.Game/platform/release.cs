using System.Reflection;

namespace Tobble.Game.platform;

/// <summary>
/// What the build says of itself. The version is written once for the whole build and stamped into every
/// assembly; the About panel and the command line's version read it here.
/// </summary>
public static class release
{
    public static string version { get; } = read();

    /// <summary>The informational version without the source revision the build appends after a '+'.</summary>
    private static string read()
    {
        var v = typeof(release).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int plus = v.IndexOf('+');
        return plus < 0 ? v : v[..plus];
    }
}
