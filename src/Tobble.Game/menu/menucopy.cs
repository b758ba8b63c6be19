using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Game.menu;

/// <summary>
/// The menu's texts in one language. The menu controller and the settings save button each keep their
/// own copy (they differ in a few labels and speech lines), and both write it by <see cref="apply"/> into
/// the one set of labels the scene hands to both.
/// </summary>
public sealed record menucopy
{
    public required string fortunename, firsttextfortune, nik, yaz1, follow, hats, ranktext, nocoinshop,
        zvan1, zvan2, newzvanzag, newzvanopis, nocoin, takecoin, quit, opismode, stat, nametop, textad, btntextad;

    /// <summary>Writes every label of the table; a label the scene lacks is skipped.</summary>
    public void apply(menulabels l)
    {
        set(l.fortunename, fortunename);
        set(l.firsttextfortune, firsttextfortune);
        set(l.nik, nik);
        set(l.yaz1, yaz1);
        set(l.follow, follow);
        set(l.hats, hats);
        set(l.ranktext, ranktext);
        set(l.nocoinshop, nocoinshop);
        set(l.zvan1, zvan1);
        set(l.zvan2, zvan2);
        set(l.newzvanzag, newzvanzag);
        set(l.newzvanopis, newzvanopis);
        set(l.nocoin, nocoin);
        set(l.takecoin, takecoin);
        set(l.quit, quit);
        set(l.opismode, opismode);
        set(l.stat, stat);
        set(l.nametop, nametop);
        set(l.textad, textad);
        set(l.btntextad, btntextad);
    }

    /// <summary>Writes the table and a speech line drawn from <paramref name="dialog"/>, fresh each time.</summary>
    public void apply(menulabels l, List<string> dialog, Rng rng)
    {
        apply(l);
        set(l.tobbletext, dialog[rng.Range(0, dialog.Count)]);
    }

    private static void set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}

/// <summary>
/// The labels a language change writes: the scene builds one set and gives the same object to the menu
/// controller and to the settings save button, so both always write the same labels.
/// </summary>
public sealed class menulabels
{
    public Label? fortunename, firsttextfortune, nik, yaz1, follow, hats, ranktext, nocoinshop,
        zvan1, zvan2, newzvanzag, newzvanopis, nocoin, takecoin, quit, opismode, stat, nametop, textad, btntextad;
    /// <summary>The hero's speech line, drawn anew with every language written.</summary>
    public Label? tobbletext;
}
