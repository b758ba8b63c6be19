using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.art.fighters;
using Tobble.Game.match;

namespace Tobble.Game.fighters.heroes;

/// <summary>
/// Marks the player's fighter for the first seconds of a match: a bubble saying "you" ("ты") over the
/// hero, held through the start freeze and the first steps, then faded out. It goes at once when the hero
/// dies. A match has no respawn (the hero's removal ends its part), so the marker shows once per match.
/// </summary>
public sealed class youmarker : Behaviour
{
    /// <summary>Fully shown this long: the 1.5 s start freeze and about as long again on the move.</summary>
    public const float hold = 3f;
    public const float fade = 0.8f;

    public GameObject? hero;
    /// <summary>The arena's referee, which has read the player's language for the match's texts.</summary>
    public camera? referee;
    public YouMarkerVisual? look;
    /// <summary>Seconds since the marker first showed.</summary>
    public float shown;

    /// <summary>How opaque the marker is now: 1 while held, then down to 0 over the fade.</summary>
    public float alpha => shown <= hold ? 1f : MathF.Max(0f, 1f - (shown - hold) / fade);

    public override void Start()
    {
        if (look == null) return;
        look.Target = hero;
        show();
    }

    public override void Update()
    {
        shown += Time.deltaTime;
        show();
    }

    private string? _hintfor;
    private bool _hinted;

    /// <summary>The second line: the keys that run and jump, as bound now ("A D run · W jump").</summary>
    public static string hint(Bindings b, bool ru)
    {
        static string first(Bindings b, PlayerAction a) =>
            b.Keys(a).Count > 0 ? KeyLabel.Of(b.Keys(a)[0]) : b.Pad(a).Count > 0 ? KeyLabel.Of(b.Pad(a)[0]) : "";
        string run = (first(b, PlayerAction.Left) + " " + first(b, PlayerAction.Right)).Trim();
        string jump = b.Keys(PlayerAction.Jump).Count > 0 ? KeyLabel.Of(b.Keys(PlayerAction.Jump)[0], ru) : first(b, PlayerAction.Jump);
        var parts = new List<string>();
        if (run.Length > 0) parts.Add(run + (ru ? " бег" : " run"));
        if (jump.Length > 0) parts.Add(jump + (ru ? " прыжок" : " jump"));
        return string.Join(" · ", parts);
    }

    private void show()
    {
        if (look == null) return;
        // The referee reads the language file in its own start, which may come after this one.
        look.Text = referee?.pipka == "ru" ? "ты" : "you";
        if (_hintfor != referee?.pipka || !_hinted)
        {
            _hinted = true;
            _hintfor = referee?.pipka;
            look.Hint = hint(Host.Device.Player.Bindings, _hintfor == "ru");
        }
        var h = hero == null || hero.Destroyed ? null : hero.GetComponent<hero>();
        float a = h == null || h.death ? 0f : alpha;
        look.Visible = a > 0f;
        look.Tint = new Color(1f, 1f, 1f, a);
    }
}
