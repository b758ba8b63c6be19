using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.platform;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// Fills the About panel each time it opens, in the stored language: the version, the licence, the credits,
/// what the game sends over the network, and where the profile is kept.
/// </summary>
public sealed class aboutpanel : Behaviour
{
    public sealed record copy(string title, string version, string licence, string credits, string network, string folder, string open);

    public static readonly copy english = new("About Tobble Arena", "Version {0}", "Free software under the MIT licence",
        "Made with raylib and GLFW, .NET, Aether.Physics2D and System.CommandLine; the letters are DejaVu Sans. " +
        "Their licences are in THIRD-PARTY-NOTICES beside the game.",
        "The game goes online only when its probe-url or site-url setting names a page.",
        "Your profile is kept in this folder:", "Open the folder");

    public static readonly copy russian = new("Об игре Tobble Arena", "Версия {0}", "Свободная программа под лицензией MIT",
        "Сделано на raylib и GLFW, .NET, Aether.Physics2D и System.CommandLine; шрифт — DejaVu Sans. " +
        "Их лицензии — в файле THIRD-PARTY-NOTICES рядом с игрой.",
        "В сеть игра выходит, только если в её настройке probe-url или site-url указан адрес.",
        "Профиль хранится в этой папке:", "Открыть папку");

    public Label? title, version, licence, credits, network, foldercaption, folder, open;
    private long _lastFrame = -2;

    public override void Update()
    {
        long frame = Time.frameCount;
        if (_lastFrame != frame - 1) fill(prof.readline(Host.Files, prof.yaz) == "ru");
        _lastFrame = frame;
    }

    public void fill(bool ru)
    {
        var c = ru ? russian : english;
        if (title != null) title.text = c.title;
        if (version != null) version.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, c.version, release.version);
        if (licence != null) licence.text = c.licence;
        if (credits != null) credits.text = c.credits;
        if (network != null) network.text = c.network;
        if (foldercaption != null) foldercaption.text = c.folder;
        if (folder != null) folder.text = Host.Device.DataFolder;
        if (open != null) open.text = c.open;
    }
}
