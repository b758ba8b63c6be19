using Tobble.Engine.Core;
using Tobble.Game.match;
using Tobble.Game.platform;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Arenas;

/// <summary>What every registered arena must hold, whoever built it.</summary>
public class ArenaTests
{
    public static TheoryData<string> Registered()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in SceneList.All)
            if (Array.IndexOf(arenas.names, name) >= 0) data.Add(name);
        return data;
    }

    internal static TestHost Host(int seed = 1)
    {
        var t = new TestHost(seed, registerGame: true);
        t.Files.Write("/yaz.txt", "en");
        t.Files.Write("/hat.txt", "2");
        // The menu a collect press leads to probes the network; point it at a port that refuses at once.
        t.Device.Settings["probe-url"] = "http://127.0.0.1:9/";
        return t;
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void The_collect_press_reaches_the_arenas_ads_control_and_its_card_follows_into_the_menu(string arena)
    {
        using var t = Host();
        t.Device.Settings.Remove(AdsControl.OffSetting);
        var s = t.Host.LoadSceneNow(arena);
        t.Frames(2);
        var ads = s.Find(AdsControl.ObjectName)?.GetComponent<AdsControl>();
        Assert.NotNull(ads);
        Assert.False(ads!.IsShowing);

        s.FindAny("gameover")!.SetActive(true);
        t.Frames(1);
        var collect = s.FindAny("collectlose")!;
        t.Host.Ui.Press(collect);
        t.Host.Ui.Release(collect);
        t.Frames(3);
        Assert.Equal("Scene1", t.Host.Scene.Name);
        Assert.True(t.Host.Scene.Find(AdsControl.ObjectName)!.GetComponent<AdsControl>()!.IsShowing);
    }
}
