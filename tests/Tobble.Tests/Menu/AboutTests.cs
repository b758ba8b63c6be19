/*
 * Clicks the menu's globe and checks which way it goes: out to a web page or into the About panel.
 * The menu tests replace the device's OpenUrl or OpenFolder before the click, so calls land in a
 * list and nothing opens on the machine. The last test needs no menu and drives UrlOpener itself,
 * with Launch replaced and real paths on disk.
 */
using System.Diagnostics;
using Tobble.Desktop;
using Tobble.Game.platform;

namespace Tobble.Tests.Menu;

/// <summary>The globe opens the game's page when a setting names one, else the About panel.</summary>
public class AboutTests
{
    /// <summary>
    /// Unset, empty, a file address and an address with a blank inside all count as no site.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.com/ -rf")]
    public void Without_a_usable_site_url_the_globe_opens_the_about_panel(string? site)
    {
        using var m = new MenuFixture();
        if (site != null) m.Device().Settings["site-url"] = site;
        var opened = new List<string>();
        m.Device().OpenUrl = u => { opened.Add(u); return true; };
        m.Click("site");
        Assert.Empty(opened);
        Assert.True(m.Shown("aboutpanel"));
        Assert.Equal("Version " + release.version, m.Text("aboutversion"));
        Assert.Equal(m.Device().DataFolder, m.Text("aboutfolder"));

        m.Key("ESCAPE");
        Assert.False(m.Shown("aboutpanel"));
    }

    [Fact]
    public void A_site_url_is_opened_and_the_panel_stays_shut()
    {
        using var m = new MenuFixture();
        // The blanks around the address are trimmed before it is handed over, unlike a blank
        // inside it, which rules the address out.
        m.Device().Settings["site-url"] = " https://tobble.example/ ";
        var opened = new List<string>();
        m.Device().OpenUrl = u => { opened.Add(u); return true; };
        m.Click("site");
        Assert.Equal(new[] { "https://tobble.example/" }, opened);
        Assert.False(m.Shown("aboutpanel"));
    }

    [Fact]
    public void The_panel_speaks_the_stored_language_and_its_button_shows_the_data_folder()
    {
        using var m = new MenuFixture("ru");
        var shown = new List<string>();
        m.Device().OpenFolder = f => { shown.Add(f); return true; };
        m.Click("site");
        Assert.Equal("Об игре Tobble Arena", m.Text("abouttitle"));
        Assert.Equal("Версия " + release.version, m.Text("aboutversion"));
        Assert.Equal("Открыть папку", m.Text("aboutopenfolderText"));
        m.Click("aboutopenfolder");
        Assert.Equal(new[] { m.Device().DataFolder }, shown);
    }

    [Fact]
    public void The_folder_opener_hands_over_only_a_folder_that_exists_as_one_argument()
    {
        var seen = new List<ProcessStartInfo>();
        var opener = new UrlOpener { Launch = psi => { seen.Add(psi); return true; } };
        // The blanks in the folder's name would split the path if it were not passed as a single
        // argument.
        var folder = Directory.CreateTempSubdirectory("tobble about ").FullName;
        var file = Path.Combine(folder, "mon.txt");
        File.WriteAllText(file, "1");
        try
        {
            // A file, a relative path and a missing folder are each refused before Launch is
            // reached, so seen stays empty.
            Assert.False(opener.OpenFolder(file));
            Assert.False(opener.OpenFolder("relative/folder"));
            Assert.False(opener.OpenFolder(Path.Combine(folder, "missing")));
            Assert.Empty(seen);
            Assert.True(opener.OpenFolder(folder));
            Assert.Equal(new[] { folder }, Assert.Single(seen).ArgumentList);
            Assert.False(seen[0].UseShellExecute);
        }
        finally { Directory.Delete(folder, true); }
    }
}
