using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.heroes;

namespace Tobble.Game.match;

/// <summary>
/// A small life bar over each fighter's head, beside the HUD's bars in the corner: a glance at the fight
/// tells who is hurt. A fighter that dies, drowning included, shows an empty bar that fades out. The hero's
/// bar waits for the "you" bubble to go, which points at the same spot. It only reads the fighters.
/// </summary>
public sealed class fighterbars : Behaviour
{
    /// <summary>How far over a fighter's centre the bar sits: clear of the tallest hat.</summary>
    public const float lift = 0.93f;
    /// <summary>An emptied bar is held this long, then fades out over <see cref="fade"/>.</summary>
    public const float hold = 0.6f, fade = 0.4f;

    public sealed class bar
    {
        public required GameObject fighter;
        public hero? hero;
        public bot? bot;
        public required int max;
        /// <summary>Life left, 0 to 1; 0 once the fighter is dead or gone.</summary>
        public float fill = 1;
        /// <summary>The pale part behind the fill that catches up a moment after a hit.</summary>
        public float trail = 1;
        public float alpha = 1;
        /// <summary>Where the bar's middle is, in the world.</summary>
        public Vector2 at;
        public double hitAt = -10, emptyAt = -1;
    }

    public readonly List<bar> bars = new();
    /// <summary>The bubble over the hero, while it shows the hero's bar stays hidden.</summary>
    public youmarker? bubble;

    public void add(hero h) => bars.Add(new bar { fighter = h.gameObject, hero = h, max = 180, at = spot(h.gameObject) });

    public void add(bot b) => bars.Add(new bar { fighter = b.gameObject, bot = b, max = 217, at = spot(b.gameObject) });

    private static Vector2 spot(GameObject fighter) => fighter.Transform.Position2 + new Vector2(0, lift);

    /// <summary>The fighters have dropped at their start places by now (their starts come first): the first
    /// picture shows the bars over them, not where the scene made them.</summary>
    public override void Start() => Update();

    public override void Update()
    {
        double now = Time.time;
        foreach (var r in bars)
        {
            // The referee hides the bots once the match is decided: their bars go with them.
            if (!r.fighter.Destroyed && !r.fighter.Shown)
            {
                r.alpha = 0;
                continue;
            }
            bool gone = r.fighter.Destroyed;
            bool dead = gone || (r.hero?.death ?? false) || (r.bot?.death ?? false);
            int live = r.hero?.live ?? r.bot?.live ?? 0;
            float fill = dead ? 0f : Math.Clamp(live / (float)r.max, 0f, 1f);
            if (fill < r.fill - 1e-4f) r.hitAt = now;
            r.fill = fill;
            r.trail = now - r.hitAt > 0.4 ? Blend.Step(r.trail, fill, Time.deltaTime, 4f) : Math.Max(r.trail, fill);
            if (!gone) r.at = spot(r.fighter);
            if (dead && r.emptyAt < 0) r.emptyAt = now;
            float a = r.emptyAt < 0 ? 1f : Math.Clamp(1f - (float)(now - r.emptyAt - hold) / fade, 0f, 1f);
            if (r.hero != null && bubble != null) a *= 1f - bubble.alpha;
            r.alpha = a;
        }
    }
}
