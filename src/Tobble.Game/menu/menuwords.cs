using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Game.menu;

/// <summary>
/// Every label a language change rewrites, each with its texts. The panels add their own labels as they are
/// built; the scene gives the one set to the menu controller and to the settings save button, so a start
/// and a save always write the same labels, all at once.
/// </summary>
public sealed class menuwords
{
    private readonly List<(Label label, menutext text)> _labels = new();

    /// <summary>The hero's speech line, drawn anew with every language written.</summary>
    public Label? speech;

    public IReadOnlyList<(Label label, menutext text)> labels => _labels;

    /// <summary>Makes <paramref name="label"/> follow the language; it keeps its built text until the first write.</summary>
    public Label add(Label label, menutext text)
    {
        _labels.Add((label, text));
        return label;
    }

    /// <summary>Writes every label in one language, as the menu's start (<paramref name="saved"/> false) or the save button does.</summary>
    public void write(bool ru, bool saved)
    {
        foreach (var (label, text) in _labels) label.text = text.of(ru, saved);
    }

    /// <summary>Writes the labels and a speech line drawn from <paramref name="dialog"/>, fresh each time.</summary>
    public void write(bool ru, bool saved, List<string> dialog, Rng rng)
    {
        write(ru, saved);
        var line = dialog[rng.Range(0, dialog.Count)];
        if (speech != null) speech.text = line;
    }
}
