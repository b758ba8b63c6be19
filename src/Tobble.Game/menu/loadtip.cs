using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.match;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// The loading screen's words, in the player's language: the name of the arena the start button drew and
/// one of the house tips. The tip goes by the frame the screen shows on, not by the game's random numbers,
/// so the wait draws nothing that the match would draw otherwise.
/// </summary>
public sealed class loadtip : Behaviour
{
    public Label? heading, arena, tiptitle, tip;
    /// <summary>The tips, English first, Russian second, in the same order.</summary>
    public string[][] tips = Array.Empty<string[]>();
    public singlegame? start;

    public override void Start()
    {
        bool ru = prof.readline(Host.Files, prof.yaz) == "ru";
        if (heading != null) heading.text = ru ? "Следующая арена" : "Next arena";
        if (tiptitle != null) tiptitle.text = ru ? "Совет" : "Tip";
        var next = start?.next;
        if (arena != null)
            arena.text = arenas.named(next) is { } n ? (ru ? n.ru : n.en) : "";
        var list = tips.Length > 1 && ru ? tips[1] : tips.Length > 0 ? tips[0] : Array.Empty<string>();
        if (tip != null && list.Length > 0)
            tip.text = platform.AdsControl.Tip(list[(int)(Host.Time.frameCount % list.Length)], Host.Device.Player.Bindings, ru);
    }
}
