using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// Fills "How to play" each time it opens, in the stored language and with the keys bound now, so a key
/// changed in the controls panel shows here at once.
/// </summary>
public sealed class helppanel : Behaviour
{
    public sealed record copy(string title, string goal, string[] actions, string[] notes, string[] things, string pad);

    public static readonly copy english = new("How to play", "Take a weapon, knock out every bot, and be the last one standing",
        new[] { "Run left", "Run right", "Jump", "Fire", "Pause" },
        new[] { "", "", "again in mid-air, up to 4 times", "hold it once armed", "" },
        new[]
        {
            "A portal offers a weapon: touch it to take it",
            "A star makes you untouchable for a moment",
            "Water knocks out any fighter: keep out of it",
            "Shoot a chest: every hit pays 100 coins",
            "Saws and spikes cost life points",
        }, "pad");

    public static readonly copy russian = new("Как играть", "Возьми оружие, выбей всех ботов и останься последним",
        new[] { "Влево", "Вправо", "Прыжок", "Огонь", "Пауза" },
        new[] { "", "", "и ещё в воздухе, до 4 раз", "держи, когда есть оружие", "" },
        new[]
        {
            "Портал предлагает оружие: коснись, чтобы взять",
            "Звезда ненадолго делает тебя неуязвимым",
            "Вода выбивает любого бойца: держись подальше",
            "Стреляй по сундуку: каждое попадание — 100 монет",
            "Пилы и шипы отнимают здоровье",
        }, "пад");

    public Label? title, goal;
    public readonly List<Label> actions = new(), keys = new(), things = new();
    private long _lastFrame = -2;

    public override void Update()
    {
        long frame = Time.frameCount;
        if (_lastFrame != frame - 1) fill(prof.readline(Host.Files, prof.yaz) == "ru");
        _lastFrame = frame;
    }

    public void fill(bool ru)
    {
        var c = ru ? russian : english;
        if (title != null) title.text = c.title;
        if (goal != null) goal.text = c.goal;
        var b = Host.Device.Player.Bindings;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = (PlayerAction)i;
            actions[i].text = c.actions[i];
            var shown = KeyLabel.List(b.Keys(a), ru);
            if (b.Pad(a).Count > 0) shown += $" ({c.pad} {KeyLabel.List(b.Pad(a), ru)})";
            if (c.notes[i].Length > 0) shown += ", " + c.notes[i];
            keys[i].text = shown;
        }
        for (int i = 0; i < things.Count; i++) things[i].text = c.things[i];
    }
}
