using Tobble.Engine.UI;
using Tobble.Game.match;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.profile;
using Tobble.Game.scenes;
using Tobble.Game.ui;

namespace Tobble.Tests.Menu;

/// <summary>
/// Every caption of the menu, the wheel, the house card, the video overlay and the arena's panels fits its
/// control with a margin, in both languages, measured with the font the window draws with. Labels whose
/// text changes in play are tried with every text they can get.
/// </summary>
public sealed class CaptionFitTests
{
    private static bool ru(string lang) => lang == "ru";

    /// <summary>The tips with the default keys, and with long key names in their place.</summary>
    private static IEnumerable<string> Tips(bool ru)
    {
        var wide = new Bindings(DefaultKeys.Table);
        wide.Set(PlayerAction.Fire, pad: false, new[] { "RIGHT_CONTROL", "RIGHT_SHIFT" });
        wide.Set(PlayerAction.Jump, pad: false, new[] { "BACKSPACE", "KP_ENTER" });
        var list = ru ? AdsControl.TipsRu : AdsControl.TipsEn;
        return list.Select(t => AdsControl.Tip(t, new Bindings(DefaultKeys.Table), ru)).Concat(list.Select(t => AdsControl.Tip(t, wide, ru)));
    }

    private static Dictionary<string, IEnumerable<string>> MenuTexts(string lang, menuwords words)
    {
        bool ru = lang == "ru";
        var titles = (ru ? ladder.ru : ladder.en).Append(ladder.ru3next);
        var notices = Enum.GetValues<noticekind>().Select(k => notice.text(k, ru)).ToArray();
        var lines = ru ? new menucamera().rudialog.Concat(new savesetting().rudialog) : new menucamera().endialog.Concat(new savesetting().endialog);
        var max = int.MaxValue.ToString();
        var t = new Dictionary<string, IEnumerable<string>>
        {
            ["tobbletext"] = lines,
            ["nameuro"] = titles,
            ["zvanopis2"] = titles,
            ["zvan2opis2"] = titles,
            ["highlevel"] = new[] { ru ? ladder.highru : ladder.highen },
            ["price"] = ladder.prices.Select(p => p.ToString()),
            ["zvannum"] = new[] { "10" },
            ["zvannum2"] = new[] { "10" },
            ["text1"] = new[] { "40000", max },
            ["wini"] = new[] { "40000", max },
            ["top"] = new[] { "TOP100", ":(", "37676" },
            // Full-length nicknames: wide Latin capitals, and long Cyrillic words. (Sixteen Ш are wider
            // still; the card ends such a name in an ellipsis, as it does any stored name past the limit.)
            ["text2"] = new[] { new string('W', MenuScene.nicklimit), "Великий_Шмяколёт", "ЖЕЛЕЗНЫЙ_ДРОВОСЕ" },
            ["profiletext"] = notices,
            ["settingsfault"] = notices,
            ["WheelPrizeNote"] = notices,
            ["WheelPrize"] = new[] { "250" },
            [AdsControl.TipName] = Tips(ru),
            ["loadtip"] = Tips(ru),
            ["loadarena"] = arenas.all.Select(n => ru ? n.ru : n.en),
            ["loadheading"] = new[] { ru ? "Следующая арена" : "Next arena" },
            ["loadtiptitle"] = new[] { ru ? "Совет" : "Tip" },
        };
        // The controls panel: each cell waiting, or holding any key the window knows (a keyboard cell holds one),
        // or the longest pad buttons.
        var controls = ru ? bindcapture.russian : bindcapture.english;
        var everyKey = Tobble.Desktop.Window.Input.KeyNames.All.Values.Select(k => KeyLabel.Of(k, ru)).ToList();
        var longKeys = new[] { KeyLabel.List(new[] { "RIGHT_SHIFT", "KP_ENTER" }, ru), KeyLabel.List(new[] { "RIGHT_CONTROL", "LEFT_SHIFT" }, ru) };
        foreach (var a in Bindings.Actions)
        {
            var word = a.ToString().ToLowerInvariant();
            t["bindkey-" + word + "Text"] = everyKey.Append(controls.presskey);
            t["bindkey2-" + word + "Text"] = everyKey.Append(controls.presskey);
            t["bindpad-" + word + "Text"] = new[] { controls.pressbutton, KeyLabel.List(new[] { "PAD_START", "PAD_RT" }, ru) };
            t["helpkeys-" + word] = new[] { longKeys[0] + (ru ? " (пад Start / RT), держи, когда есть оружие" : " (pad Start / RT), hold it once armed") };
        }
        t["controlshint"] = notices.Append(controls.waiting).Append(controls.hint);
        t["musicvolshown"] = new[] { "100 %", "0 %" };
        // The start's and the save's texts go into the same labels.
        foreach (var (label, text) in words.labels)
        {
            var name = label.gameObject.Name;
            var both = new[] { text.of(ru, saved: false), text.of(ru, saved: true) };
            t[name] = t.TryGetValue(name, out var had) ? had.Concat(both) : both;
        }
        return t;
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_menu_caption_fits_its_control(string lang)
    {
        using var m = new MenuFixture(lang, files: f => f.Write(prof.yaz, lang));
        // The video overlay is made when a video starts; make one so its captions are measured too.
        rewardedvideo.Create(m.Scene, _ => { });
        m.T.Frames(1);
        // The settings' second page, the controls panel and "How to play" write their texts as they open.
        foreach (var panel in new[] { "settings", "controlspanel", "helppanel" }) m.Obj(panel).SetActive(true);
        m.T.Frames(1);
        // Measured on the wide board of the second page (the first page's rows fit the narrow one, so the wide one too).
        m.Click("settingsmore");
        var misfits = CaptionFit.Misfits(m.Scene, MenuTexts(lang, m.Menu.words), out var measured);
        Assert.Superset(new HashSet<string> { "tobbletext", "ranktext", "btntextad", "WheelHint", AdsControl.TipName, "adskipText", "loadtip", "loadarena", "loadheading",
            "pausefocuscaption", "touchbuttonscaption", "settingsmoreText", "controlsresetText", "controlshint", "bindkey-fireText", "bindkey2-pauseText", "bindpad-jumpText", "helpgoal", "helpkeys-jump", "helpthing-chest" }, measured);
        Assert.Equal(ru(lang) ? "Пауза в фоне" : "Pause in background", m.Text("pausefocuscaption"));
        Assert.True(misfits.Count == 0, "captions that do not fit:\n" + string.Join("\n", misfits));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_arena_panel_caption_fits_its_control(string lang)
    {
        using var m = new MenuFixture(lang, files: f => f.Write(prof.yaz, lang));
        m.T.Host.LoadSceneNow("map1");
        m.T.Frames(2);
        var referee = m.Scene.FindWithTag("MainCamera")!.GetComponent<camera>()!;
        var t = new Dictionary<string, IEnumerable<string>>
        {
            ["pobelatext"] = lang == "ru" ? referee.winword : referee.enwinword,
            ["proigrtext"] = lang == "ru" ? referee.loseword : referee.enloseword,
            ["textwin"] = new[] { "698" },
            ["textfalse"] = new[] { "128" },
        };
        var misfits = CaptionFit.Misfits(m.Scene, t, out var measured);
        Assert.Superset(new HashSet<string> { "canceltext", "pobelatext", "proigrtext", "morecointrue", "morecoinfalse" }, measured);
        Assert.True(misfits.Count == 0, "captions that do not fit:\n" + string.Join("\n", misfits));
    }

    /// <summary>The checker itself: a caption too long for its button is caught, a short one passes.</summary>
    [Fact]
    public void A_caption_wider_than_its_button_is_caught()
    {
        using var t = new Support.TestHost();
        var scene = t.NewScene();
        var canvas = UiKit.Canvas(scene);
        var button = UiKit.Button(scene, canvas, "b", "OK", 0, 0, 200, 62);
        var label = button.FindChild("bText")!;
        var rect = label.GetComponent<UiRect>()!;
        var caption = label.GetComponent<Label>()!;
        Assert.Null(CaptionFit.Misfit(label, caption, rect, "OK"));
        // Shrunk to fit, it still runs edge to edge of the label, which leaves no margin to the button.
        Assert.NotNull(CaptionFit.Misfit(label, caption, rect, "Пропустить »"));
        Assert.NotNull(CaptionFit.Misfit(label, caption, rect, "a caption far too long for any button of this size at all"));
    }
}
