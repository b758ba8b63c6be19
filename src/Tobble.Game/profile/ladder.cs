using System.Globalization;
using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Game.profile;

/// <summary>Who redraws the rank panel: each does a different share of the one display rule.</summary>
public enum rankcaller
{
    /// <summary>Menu start-up: shows the current badge only, leaves the others as the scene has them.</summary>
    menu,
    /// <summary>Rank purchase: shows the new badge and hides the nine others.</summary>
    purchase,
    /// <summary>Settings save: titles and the highest-rank caption only.</summary>
    settings,
}

/// <summary>The scene objects of the rank panel, as every caller holds them under the same names.</summary>
public sealed class rankpanel
{
    /// <summary>Badges of levels 1 to 10, index 0 for level 1.</summary>
    public required GameObject?[] uro;
    public required Label? zvannum, zvannum2, price, nameuro, zvanopis2, zvan2opis2, highlevel;
    public required GameObject? nextlevelpanel;
}

/// <summary>
/// The ten ranks: titles in both languages and the price of each step up. The prices are the data, not a
/// formula; the whole climb costs 106000 coins.
/// </summary>
public static class ladder
{
    public const int top = 10;

    public static readonly string[] en =
    {
        "Lazy warrior", "Shorty", "Tobbik fan", "Dark Puffer", "Dad of Zelmar",
        "Happy Sponge", "Sweetheart", "Tinker 3000", "Oinkster", "Illuminati",
    };

    public static readonly string[] ru =
    {
        "Ленивый воин", "коротышка", "фанат тоббика", "Тёмный Пыхтун", "Отец Зелмара",
        "Весёлая губка", "Сладкоежка", "Жестянщик 3000", "Хрюкотун", "Иллюминат",
    };

    /// <summary>How level 3 reads as the next rank after a menu start or the purchase of level 2.</summary>
    public const string ru3next = "фанат Тоббика";

    public const string highen = "Highest rank";
    public const string highru = "Высшее звание";

    /// <summary>Price of the step from level N to N+1, index 0 for level 1.</summary>
    public static readonly int[] prices = { 3000, 4500, 6000, 8500, 10000, 12000, 14000, 16000, 32000 };

    /// <summary>The price of the step up from a level, or null at the top and outside the ladder.</summary>
    public static int? priceof(int level) => level >= 1 && level <= 9 ? prices[level - 1] : null;

    /// <summary>A level's title in "en" or "ru"; null for any other code or a level off the ladder.</summary>
    public static string? title(int level, string? lang)
    {
        if (level < 1 || level > top) return null;
        return lang switch
        {
            "en" => en[level - 1],
            "ru" => ru[level - 1],
            _ => null,
        };
    }

    /// <summary>The title a caller writes for the next rank: the capitalised variant where it belongs.</summary>
    public static string? nexttitle(int level, string? lang, rankcaller caller)
    {
        if (lang == "ru" && level == 2 && caller != rankcaller.settings) return ru3next;
        return title(level + 1, lang);
    }

    /// <summary>Draws the rank panel for a level in a language, doing only the caller's share.</summary>
    public static void show(int level, string? lang, rankcaller caller, rankpanel p)
    {
        if (level < 1 || level > top) return;
        bool full = caller != rankcaller.settings;

        if (full)
        {
            if (caller == rankcaller.purchase)
                for (int i = 0; i < p.uro.Length; i++) p.uro[i]?.SetActive(i == level - 1);
            else
                p.uro[level - 1]?.SetActive(true);
        }

        if (level < top)
        {
            if (full)
            {
                set(p.zvannum, level.ToString(CultureInfo.InvariantCulture));
                set(p.zvannum2, (level + 1).ToString(CultureInfo.InvariantCulture));
                set(p.price, prices[level - 1].ToString(CultureInfo.InvariantCulture));
            }
            var now = title(level, lang);
            if (now == null) return;
            set(p.nameuro, now);
            set(p.zvanopis2, now);
            set(p.zvan2opis2, nexttitle(level, lang, caller));
            return;
        }

        if (full)
        {
            p.nextlevelpanel?.SetActive(false);
            set(p.zvannum, "10");
        }
        var high = lang switch { "en" => highen, "ru" => highru, _ => null };
        if (high == null) return;
        set(p.nameuro, title(top, lang));
        set(p.zvanopis2, title(top, lang));
        set(p.highlevel, high);
    }

    private static void set(Label? label, string? text)
    {
        if (label != null && text != null) label.text = text;
    }
}
