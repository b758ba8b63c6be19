using Tobble.Engine.UI;

namespace Tobble.Tests.Menu;

/// <summary>
/// The labels the panels hand to the language: each says something in both languages, none is claimed twice
/// (two texts would fight over it), and a save in either language rewrites every one of them at once, the
/// panels not yet opened included.
/// </summary>
public sealed class MenuWordsTests
{
    [Theory]
    [InlineData("en", 1, true)]
    [InlineData("ru", 0, false)]
    public void A_save_relabels_every_panel_label_in_the_chosen_language(string start, int entry, bool ru)
    {
        using var m = new MenuFixture(start);
        var labels = m.Menu.words.labels;
        Assert.True(labels.Count > 40, $"only {labels.Count} labels follow the language");
        Assert.All(labels, l =>
        {
            Assert.False(string.IsNullOrWhiteSpace(l.text.en), l.label.gameObject.Name);
            Assert.False(string.IsNullOrWhiteSpace(l.text.ru), l.label.gameObject.Name);
            Assert.NotEqual(l.text.en, l.text.ru);
            Assert.Equal(l.text.of(!ru, saved: false), l.label.text);
        });
        Assert.Equal(labels.Count, labels.Select(l => l.label).Distinct().Count());

        m.Click("settingsbtn");
        m.Obj("Drop").GetComponent<Dropdown>()!.value = entry;
        m.Click("savesetting");
        Assert.All(labels, l => Assert.Equal(l.text.of(ru, saved: true), l.label.text));
    }
}
