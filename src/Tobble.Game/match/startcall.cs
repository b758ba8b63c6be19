using Tobble.Engine.Core;
using Tobble.Game.fighters.heroes;

namespace Tobble.Game.match;

/// <summary>
/// Says why nothing moves at the start: "Ready…" over the view for the hero's start freeze (its 1.5 s without
/// moving), then "Go!" as it is let go, which pops and fades. In Russian "Приготовься…" and "Вперёд!". It only
/// reads the hero and the language the referee has read.
/// </summary>
public sealed class startcall : Behaviour
{
    public const string readyen = "Ready…", goen = "Go!";
    public const string readyru = "Приготовься…", goru = "Вперёд!";
    /// <summary>"Go!" shows this long, its last <see cref="fade"/> fading out.</summary>
    public const float golasts = 0.9f, fade = 0.35f;

    public GameObject? hero;
    public camera? referee;

    /// <summary>What is said now, empty when nothing is; how opaque and how big (1 at rest) it is drawn.</summary>
    public string text = "";
    public float alpha, scale = 1;
    public bool going;
    private float _goingFor;
    private hero? _hero;

    public override void Start()
    {
        _hero = hero?.GetComponent<hero>();
        follow();
    }

    public override void Update()
    {
        if (going) _goingFor += Time.deltaTime;
        follow();
    }

    private void follow()
    {
        bool ru = referee?.pipka == "ru";
        if (_hero == null || hero == null || hero.Destroyed || _hero.death || _goingFor >= golasts)
        {
            text = "";
            alpha = 0;
            return;
        }
        if (!_hero.canmove && !going)
        {
            text = ru ? readyru : readyen;
            alpha = 1;
            scale = 1;
            return;
        }
        going = true;
        text = ru ? goru : goen;
        alpha = Math.Clamp((golasts - _goingFor) / fade, 0f, 1f);
        // A quick pop as it appears, settling to its size.
        scale = 1f + 0.35f * MathF.Max(0f, 1f - _goingFor / 0.18f);
    }
}
