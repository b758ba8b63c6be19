using System.Diagnostics;
using Tobble.Engine.Core;

namespace Tobble.Desktop;

/// <summary>
/// Opens a web address in the user's browser. Only absolute http and https addresses pass, and the opener
/// is started directly with the address as one argument, never through a shell, so nothing in the address
/// can run as a command.
/// </summary>
public sealed class UrlOpener
{
    /// <summary>Starts the process; replaced in tests so nothing is launched.</summary>
    public Func<ProcessStartInfo, bool> Launch { get; set; } = psi =>
    {
        using var p = Process.Start(psi);
        return p != null;
    };

    /// <summary>The address as it will be handed over, or null when it is not a plain web address.</summary>
    public static string? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        var trimmed = url.Trim();
        if (trimmed.Any(char.IsControl)) return null;
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>The opener of this OS for the address, as a shell-less start.</summary>
    public static ProcessStartInfo StartInfoFor(string checkedUrl)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add(checkedUrl);
        return psi;
    }

    public bool Open(string url)
    {
        var ok = Validate(url);
        if (ok == null)
        {
            Log.Info($"refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            bool started = Launch(StartInfoFor(ok));
            Log.Info((started ? "opened " : "could not open ") + ok);
            return started;
        }
        catch (Exception e)
        {
            Log.Info($"could not open {ok}: {e.Message}");
            return false;
        }
    }

    /// <summary>Shows a folder in the file manager: only an absolute path to a folder that exists is handed on,
    /// as one argument, so a file of the same name or a word starting with '-' never reaches the opener.</summary>
    public bool OpenFolder(string folder)
    {
        if (!Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            Log.Info($"not opening \"{Log.Clean(folder, 160)}\": not a folder");
            return false;
        }
        try
        {
            bool started = Launch(StartInfoFor(folder));
            Log.Info((started ? "opened the folder " : "could not open the folder ") + Log.Clean(folder, 160));
            return started;
        }
        catch (Exception e)
        {
            Log.Info($"could not open the folder {Log.Clean(folder, 160)}: {e.Message}");
            return false;
        }
    }
}
