using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>
/// The globe: opens the game's web page when the "site-url" setting names one, else the About panel.
/// The game has no page of its own to send a player to, and a made-up address would look like one that
/// shipped by mistake.
/// </summary>
public sealed class sitebutton : Behaviour
{
    public GameObject? about;
    public AudioSource? audio;
    public AudioClip? click;

    public override void Start() => audio = GetComponent<AudioSource>();

    /// <summary>The page to open, or null: no setting, an empty one, or one that is not an http(s) address.</summary>
    public static string? page(Engine.Device.Device device)
    {
        var url = device.Setting("site-url")?.Trim();
        if (string.IsNullOrEmpty(url)) return null;
        if (openurl.IsWebAddress(url)) return url;
        Log.WarnOnce("site-url", $"site-url \"{Log.Clean(url, 120)}\" is not an http or https address; the globe opens the About panel");
        return null;
    }

    public override void OnPointerClick()
    {
        if (page(Host.Device) is { } url)
        {
            Host.Device.OpenUrl(url);
            return;
        }
        about?.SetActive(true);
        if (click != null) audio?.PlayOneShot(click);
    }
}
