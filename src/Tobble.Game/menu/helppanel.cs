using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// Fills the key lines of "How to play" each time it opens, in the stored language and with the keys bound
/// now, so a key changed in the controls panel shows here at once. The panel's other texts follow the menu's
/// language with the other panels' labels.
/// </summary>
public sealed class helppanel : Behaviour
{
    /// <summary>What follows an action's keys, and the word before its pad buttons.</summary>
    public sealed record copy(string[] notes, string pad);

    public static readonly copy english = new(new[] { "", "", "again in mid-air, up to 4 times", "hold it once armed", "" }, "pad");

    public static readonly copy russian = new(new[] { "", "", "и ещё в воздухе, до 4 раз", "держи, когда есть оружие", "" }, "пад");

    public readonly List<Label> keys = new();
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
        var b = Host.Device.Player.Bindings;
        for (int i = 0; i < keys.Count; i++)
        {
            var a = (PlayerAction)i;
            var shown = KeyLabel.List(b.Keys(a), ru);
            if (b.Pad(a).Count > 0) shown += $" ({c.pad} {KeyLabel.List(b.Pad(a), ru)})";
            if (c.notes[i].Length > 0) shown += ", " + c.notes[i];
            keys[i].text = shown;
        }
    }
}
