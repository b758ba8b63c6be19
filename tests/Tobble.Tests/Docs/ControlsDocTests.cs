using System.Text.RegularExpressions;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.match;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Docs;

/// <summary>
/// docs/controls.md names every control a player (or a script) can press, scene by scene. The names are
/// what automation scripts click, so a control renamed, added or dropped without the page leaves scripts
/// written from it pressing nothing: this holds the page's tables to the scenes the game registers.
/// </summary>
public class ControlsDocTests
{
    private static string Repo() => Checkout.Root();

    /// <summary>What the pointer, a key binding or a script can press: the engine's pressable parts.</summary>
    private static bool Pressable(GameObject o) =>
        o.GetComponent<Button>() != null || o.GetComponent<CheckBox>() != null || o.GetComponent<TextInput>() != null
        || o.GetComponent<Dropdown>() != null || o.GetComponent<Slider>() != null || o.GetComponent<PointerTarget>() != null;

    /// <summary>
    /// The page's "Named controls per scene" part: each <c>###</c> heading names its scenes in double quotes
    /// ("Scene1"; "map1" to "map5" for a run of the arena table), and the first cell of each table row under
    /// it names controls in backticks (<c>`hatbtn1` … `hatbtn11`</c> for a numbered run).
    /// </summary>
    private static Dictionary<string, HashSet<string>> Documented(string page)
    {
        var part = Regex.Match(page, @"^## Named controls per scene$(.*?)(?=^## )", RegexOptions.Multiline | RegexOptions.Singleline);
        Assert.True(part.Success, "docs/controls.md has no \"## Named controls per scene\" part");
        var byScene = new Dictionary<string, HashSet<string>>();
        var current = new List<HashSet<string>>();
        foreach (var line in part.Groups[1].Value.Split('\n'))
        {
            if (line.StartsWith("### ", StringComparison.Ordinal))
            {
                current = ScenesOf(line).Select(s => byScene.TryGetValue(s, out var set) ? set : byScene[s] = new HashSet<string>()).ToList();
                Assert.True(current.Count > 0, $"docs/controls.md: the heading \"{line}\" names no scene in double quotes");
                continue;
            }
            if (!line.StartsWith('|') || line.StartsWith("|---", StringComparison.Ordinal)) continue;
            var first = line.Split('|')[1];
            foreach (var name in ControlsOf(first))
                foreach (var set in current) set.Add(name);
        }
        return byScene;
    }

    private static IEnumerable<string> ScenesOf(string heading)
    {
        var quoted = Regex.Matches(heading, "\"([^\"]+)\"( to )?");
        for (int i = 0; i < quoted.Count; i++)
        {
            var name = quoted[i].Groups[1].Value;
            if (quoted[i].Groups[2].Success && i + 1 < quoted.Count)
            {
                int from = Array.IndexOf(arenas.names, name), to = Array.IndexOf(arenas.names, quoted[++i].Groups[1].Value);
                Assert.True(from >= 0 && to >= from, $"docs/controls.md: \"{heading}\" is no run of arenas");
                for (int n = from; n <= to; n++) yield return arenas.names[n];
            }
            else yield return name;
        }
    }

    private static IEnumerable<string> ControlsOf(string cell)
    {
        var run = Regex.Match(cell, @"`([^`\d]+)(\d+)`\s*…\s*`\1(\d+)`");
        if (run.Success)
        {
            for (int n = int.Parse(run.Groups[2].Value); n <= int.Parse(run.Groups[3].Value); n++) yield return run.Groups[1].Value + n;
            yield break;
        }
        foreach (System.Text.RegularExpressions.Match m in Regex.Matches(cell, "`([^`]+)`")) yield return m.Groups[1].Value;
    }

    [Fact]
    public void Every_scenes_pressable_controls_are_the_ones_the_controls_page_names()
    {
        var documented = Documented(File.ReadAllText(Path.Combine(Repo(), "docs", "controls.md")));
        var faults = new List<string>();
        foreach (var (scene, _) in SceneList.All)
        {
            using var t = new TestHost(registerGame: true);
            var s = t.Host.LoadSceneNow(scene);
            t.Frames(1);
            var built = s.Objects.Where(o => !o.Destroyed && Pressable(o)).Select(o => o.Name).ToHashSet();
            if (!documented.TryGetValue(scene, out var named))
            {
                faults.Add($"scene \"{scene}\" has no heading of its own in docs/controls.md (its controls: {string.Join(", ", built)})");
                continue;
            }
            foreach (var n in built.Except(named).Order(StringComparer.Ordinal)) faults.Add($"{scene}: `{n}` can be pressed but the page does not name it");
            foreach (var n in named.Except(built).Order(StringComparer.Ordinal)) faults.Add($"{scene}: the page names `{n}` but the scene has no such control");
        }
        foreach (var scene in documented.Keys.Except(SceneList.All.Select(e => e.name)))
            faults.Add($"docs/controls.md has a heading for \"{scene}\", which is no scene of the game");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
