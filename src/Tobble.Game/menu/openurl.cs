using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>
/// Opens a web page in the browser. Only plain http and https addresses are handed on: anything else
/// (a file, a custom scheme, a command line) could start a program on the player's machine.
/// </summary>
public sealed class openurl : Behaviour
{
    public string url = "";

    public override void OnPointerClick()
    {
        if (IsWebAddress(url)) Host.Device.OpenUrl(url);
        else Log.WarnOnce("openurl:" + url, $"not opening \"{url}\": only http and https addresses are opened");
    }

    /// <summary>An absolute http or https address with a host and no blanks or control characters.</summary>
    public static bool IsWebAddress(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        foreach (var ch in address)
            if (char.IsWhiteSpace(ch) || char.IsControl(ch)) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }
}
