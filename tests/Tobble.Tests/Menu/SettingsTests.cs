/*
 * Drives the menu's settings panel through a MenuFixture and checks what a save does to the
 * profile files, the texts on screen and the music. Save is the shared path: it opens the panel,
 * changes just the controls it is given and presses the save button. Several tests then call
 * m.Load() to visit the menu again over the same files, because some texts written by a save are
 * worded differently from those written by a start.
 */
using Tobble.Engine.Audio;
using Tobble.Engine.UI;
using Tobble.Game.menu;
using Tobble.Game.profile;

namespace Tobble.Tests.Menu;

public class SettingsTests
{
    /// <summary>
    /// A null argument leaves its control as the menu filled it, so that value is saved back
    /// unchanged. An empty nick is not null and does get typed.
    /// </summary>
    private static void Save(MenuFixture m, bool? music = null, string? nick = null, int? language = null)
    {
        m.Click("settingsbtn");
        if (music is bool on) m.Obj("checkbox").GetComponent<CheckBox>()!.IsOn = on;
        if (nick != null) m.Type("InputF", nick);
        // Entry 0 is saved as "en" and entry 1 as "ru".
        if (language is int entry) m.Obj("Drop").GetComponent<Dropdown>()!.value = entry;
        m.Click("savesetting");
    }

    [Fact]
    public void Music_off_pauses_and_stays_paused_across_visits_then_on_resumes()
    {
        using var m = new MenuFixture();
        Assert.True(m.Music.IsPlaying);
        // Moves the track past its beginning. At position 0 the last check could not tell a resume
        // from a restart.
        m.T.Seconds(1);
        Save(m, music: false);
        Assert.Equal("off", m.File(prof.toggle));
        Assert.Equal(PlayState.Paused, m.Music.State);
        Assert.False(m.Shown("settings"));

        m.Load();
        Assert.Equal(PlayState.Paused, m.Music.State);
        Assert.False(m.Obj("checkbox").GetComponent<CheckBox>()!.IsOn);

        var position = m.Music.Position;
        Save(m, music: true);
        Assert.Equal("on", m.File(prof.toggle));
        Assert.True(m.Music.IsPlaying);
        Assert.True(m.Music.Position >= position, "resumed, not restarted");
    }

    [Fact]
    public void An_empty_nickname_is_stored_and_shown_empty()
    {
        using var m = new MenuFixture();
        Save(m, nick: "");
        Assert.True(m.Files.Exists(prof.ima));
        Assert.Null(m.File(prof.ima)); // an empty file has no first line
        Assert.Equal("", m.Text("text2"));
        m.Load();
        Assert.Equal("", m.Text("text2"));
    }

    [Fact]
    public void Saving_Russian_writes_the_panels_own_texts_and_the_next_start_its_own()
    {
        // At rank 2, zvanopis2 holds the current title and zvan2opis2 the title of rank 3. That
        // second title differs between the two writers in one letter's case: "тоббика" after a
        // save, "Тоббика" after a load.
        using var m = new MenuFixture(files: f => f.Write(prof.uro, 2));
        Save(m, nick: "Боец", language: 1);
        Assert.Equal("ru", m.File(prof.yaz));
        Assert.Equal("Боец", m.File(prof.ima));
        Assert.Equal("Боец", m.Text("text2"));
        Assert.Equal("Крути колесо. Испытай удачу!", m.Text("WheelHint"));
        Assert.Equal("Не хватает монет. Крути фортуну, чтобы заработать монеты", m.Text("nocoin"));
        Assert.Equal("Тобблу нравятся крутые шляпки", m.Text("hats"));
        Assert.Equal("коротышка", m.Text("zvanopis2"));
        Assert.Equal("фанат тоббика", m.Text("zvan2opis2"));
        // The line is drawn from a list, so the test checks membership in the save component's own
        // rudialog and not one fixed text.
        Assert.Contains(m.Text("tobbletext"), m.Obj("savesetting").GetComponent<savesetting>()!.rudialog);

        m.Load();
        Assert.Equal("Крути колесо и забирай монеты", m.Text("WheelHint"));
        Assert.Equal("Сорян, не хватает монет. Чекни фортуну", m.Text("nocoin"));
        Assert.Equal("фанат Тоббика", m.Text("zvan2opis2"));
    }

    [Fact]
    public void Saving_English_shows_the_panels_rank_caption()
    {
        // No language is stored here, so the device language decides and the menu opens in
        // Russian, which gives the save something to switch.
        using var m = new MenuFixture(language: "ru");
        Assert.Equal("Ну же, прокачай Тоббла и открой новые режимы боя", m.Text("ranktext"));
        Save(m, language: 0);
        Assert.Equal("en", m.File(prof.yaz));
        Assert.Equal("Come on, upgrade yourself and unlock new battle modes", m.Text("ranktext"));
        Assert.Equal("Tobble loves a lot of hats", m.Text("hats"));
        Assert.Equal("Spin it and try your luck", m.Text("WheelHint"));
        // The reload shows the other wording: "upgrade Tobble" from the start, where the save
        // wrote "upgrade yourself".
        m.Load();
        Assert.Equal("Come on, upgrade Tobble and unlock new battle modes", m.Text("ranktext"));
    }

    [Fact]
    public void At_rank_10_saving_the_other_language_rewrites_the_title_and_caption_only()
    {
        using var m = new MenuFixture(files: f => { f.Write(prof.uro, 10); f.Write(prof.yaz, "en"); });
        Assert.Equal("Highest rank", m.Text("highlevel"));
        Save(m, language: 1);
        Assert.Equal("Иллюминат", m.Text("zvanopis2"));
        Assert.Equal("Иллюминат", m.Text("nameuro"));
        Assert.Equal("Высшее звание", m.Text("highlevel"));
        // The number and the hidden next-level panel have to survive the save, since a change of
        // language alters words and not the rank.
        Assert.Equal("10", m.Text("zvannum"));
        Assert.False(m.Obj("nextlevelpanel").ActiveSelf);
    }

    [Fact]
    public void Saving_unchanged_rewrites_all_three_files_and_draws_a_new_line()
    {
        using var m = new MenuFixture(seed: 3);
        // The start has already written these files. Deleting them means that finding them at the
        // end proves Save wrote them.
        foreach (var f in new[] { prof.toggle, prof.ima, prof.yaz }) File.Delete(m.Files.PathOf(f));
        var lines = new HashSet<string>();
        var save = m.Obj("savesetting").GetComponent<savesetting>()!;
        for (int i = 0; i < 40; i++)
        {
            Save(m);
            lines.Add(m.Text("tobbletext"));
        }
        Assert.Equal(new[] { "on", "Tobble", "en" }, new[] { m.File(prof.toggle), m.File(prof.ima), m.File(prof.yaz) });
        // More than 3 different lines in 40 saves shows that a save draws again. Assert.Subset
        // takes the allowed set first, so each line seen must come from endialog.
        Assert.True(lines.Count > 3);
        Assert.Subset(save.endialog.ToHashSet(), lines);
    }
}
