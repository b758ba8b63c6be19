using Tobble.Engine.Device;

namespace Tobble.Game.profile;

/// <summary>What the player is told when the profile lets the game down: a coin file it cannot read, a save that did not stick.</summary>
public enum noticekind
{
    /// <summary>Match entry or a purchase with a coin file that cannot be read: nothing was charged.</summary>
    unreadable,
    /// <summary>The fee could not be written: the match does not start.</summary>
    feenotsaved,
    /// <summary>A rank purchase whose debit or new rank could not be written: nothing was bought or charged.</summary>
    purchasenotsaved,
    /// <summary>A payout with a coin file that cannot be read: nothing was added.</summary>
    payunreadable,
    /// <summary>A payout whose write failed.</summary>
    paynotsaved,
    /// <summary>The settings panel's save did not reach the disk.</summary>
    settingsnotsaved,
}

/// <summary>The notices in both languages; the language is the profile's own, English when it names none.</summary>
public static class notice
{
    public static string text(noticekind kind, bool russian) => (kind, russian) switch
    {
        (noticekind.unreadable, false) => "The profile cannot be read, so no coins were charged. Check the game's data folder",
        (noticekind.unreadable, true) => "Профиль не читается, монеты не списаны. Проверь папку с данными игры",
        (noticekind.feenotsaved, false) => "The coins could not be saved, so the match did not start",
        (noticekind.feenotsaved, true) => "Не удалось сохранить монеты, бой не начался",
        (noticekind.purchasenotsaved, false) => "The new rank could not be saved, so no coins were charged",
        (noticekind.purchasenotsaved, true) => "Не удалось сохранить звание, монеты не списаны",
        (noticekind.payunreadable, false) => "The profile cannot be read: these coins were not added",
        (noticekind.payunreadable, true) => "Профиль не читается: эти монеты не начислены",
        (noticekind.paynotsaved, false) => "The coins could not be saved",
        (noticekind.paynotsaved, true) => "Не удалось сохранить монеты",
        (noticekind.settingsnotsaved, false) => "The settings could not be saved",
        (_, _) => "Не удалось сохранить настройки",
    };

    /// <summary>The notice in the language the profile names.</summary>
    public static string text(noticekind kind, ProfileFiles files) => text(kind, prof.readline(files, prof.yaz) == "ru");

    /// <summary>Which notice a failed coin change gets; null when it went through.</summary>
    public static noticekind? of(coinchange change, bool payout) => change.state switch
    {
        coinstate.unreadable => payout ? noticekind.payunreadable : noticekind.unreadable,
        coinstate.notsaved => payout ? noticekind.paynotsaved : noticekind.feenotsaved,
        _ => null,
    };
}
