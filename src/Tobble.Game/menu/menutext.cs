namespace Tobble.Game.menu;

/// <summary>
/// One label's texts in the menu's two languages. A few labels have always said something else once the
/// settings are saved than at the menu's start (the save button kept its own wording); those say it in
/// <see cref="saveden"/> and <see cref="savedru"/>, and the next start writes the plain pair again.
/// </summary>
public sealed record menutext(string en, string ru)
{
    public string? saveden { get; init; }
    public string? savedru { get; init; }

    public string of(bool ru, bool saved) => ru ? (saved ? savedru : null) ?? this.ru : (saved ? saveden : null) ?? en;
}
