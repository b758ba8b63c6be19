/*
 * Compares the changelog and the third-party notices with the version the game prints and the
 * packages its projects reference. The files are read from the checkout's root, so these tests
 * need the source tree and not just the built assemblies.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tobble.Desktop;

namespace Tobble.Tests.Desktop;

/// <summary>The files every release carries agree with the build they ship with.</summary>
public class ReleaseFilesTests
{
    private static string Repo() => Support.Checkout.Root();

    [Fact]
    public void The_changelogs_newest_entry_is_the_version_the_game_prints()
    {
        var changelog = File.ReadAllText(Path.Combine(Repo(), "CHANGELOG.md"));
        // Match returns the first hit, so the newest entry must stand at the top; a heading
        // without a version and date is passed over.
        var newest = Regex.Match(changelog, @"^## \[(\d+\.\d+\.\d+[^\]]*)\] - \d{4}-\d{2}-\d{2}$", RegexOptions.Multiline);
        Assert.True(newest.Success, "CHANGELOG.md has no released entry in the form \"## [1.2.3] - YYYY-MM-DD\"");
        Assert.Equal(newest.Groups[1].Value, CommandLine.Version);
        Assert.Equal("tobble-arena " + newest.Groups[1].Value, CommandLine.Read(new[] { "--version" }).Text);
    }

    [Fact]
    public void The_notices_name_every_package_the_game_ships_at_its_version()
    {
        var repo = Repo();
        var notices = File.ReadAllText(Path.Combine(repo, "THIRD-PARTY-NOTICES"));
        Assert.Contains("MIT License", File.ReadAllText(Path.Combine(repo, "LICENSE")));
        // Projects name their packages without versions; these are kept centrally and joined by
        // name below.
        var versions = XDocument.Load(Path.Combine(repo, "Directory.Packages.props")).Descendants("PackageVersion")
            .ToDictionary(p => (string)p.Attribute("Include")!, p => (string)p.Attribute("Version")!);
        // Only src is searched, so packages used by the tests alone need no notice.
        var shipped = Directory.GetFiles(Path.Combine(repo, "src"), "*.csproj", SearchOption.AllDirectories)
            .SelectMany(p => XDocument.Load(p).Descendants("PackageReference")).Select(r => (string)r.Attribute("Include")!).Distinct().ToList();
        // Without this an empty list would let the loop pass unchecked.
        Assert.NotEmpty(shipped);
        foreach (var package in shipped)
            Assert.Matches(new Regex(@"^\s*" + Regex.Escape(package) + @"\s+" + Regex.Escape(versions[package]) + @"\s", RegexOptions.Multiline), notices);
    }
}
