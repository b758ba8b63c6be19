using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.match;

/// <summary>
/// A short shake of the arena's picture when a blast or a barrel goes off near the view. Drawing only: it
/// nudges the camera's <see cref="Camera.DrawOffset"/>, never the camera object that the referee glides and
/// the rules read, and it takes no numbers from the game's generator, so a seeded match plays the same.
/// </summary>
public sealed class screenshake : Behaviour
{
    /// <summary>How much a shell's or a bomb's blast adds to the shake, and a barrel's burst (the bigger bang).</summary>
    public const float blast = 0.5f, barrel = 0.65f;
    /// <summary>The largest nudge, in world units, at a full shake: about 2 % of the 7-unit view.</summary>
    public const float most = 0.14f;
    /// <summary>A full shake dies away in under half a second.</summary>
    public const float decay = 2.4f;
    /// <summary>A bang this far from the view's centre or farther moves nothing; nearer, it shakes more.</summary>
    public const float reach = 10f;

    /// <summary>The player's screen-shake setting: off, the picture stays still whatever goes off.</summary>
    public bool enabled = true;
    public Camera? cam;
    /// <summary>How strong the shake is now, 0 to 1; the nudge grows with its square, so small bangs stay small.</summary>
    public float trauma;
    private float _clock;

    public override bool UpdateWhilePaused => true;

    /// <summary>A bang at <paramref name="where"/>: the arena's shake, if it has one, takes it.</summary>
    public static void at(Scene scene, Vector2 where, float strength) =>
        scene.FindWithTag("MainCamera")?.GetComponent<screenshake>()?.kick(where, strength);

    public void kick(Vector2 where, float strength)
    {
        if (!enabled) return;
        float near = Math.Clamp(1f - Vector2.Distance(where, transform.Position2) / reach, 0f, 1f);
        trauma = Math.Min(1f, trauma + strength * near);
    }

    public override void Update()
    {
        if (cam == null) return;
        // A paused match shows a still picture; the shake picks up where it was once the match goes on.
        if (!enabled || Scene.Paused)
        {
            if (!enabled) trauma = 0;
            cam.DrawOffset = Vector2.Zero;
            return;
        }
        trauma = Math.Max(0f, trauma - decay * Time.deltaTime);
        _clock += Time.deltaTime;
        float a = trauma * trauma * most;
        // Two sums of unrelated sines: a jitter that never repeats within a shake and needs no random draws.
        cam.DrawOffset = a <= 0f ? Vector2.Zero : new Vector2(
            a * (0.65f * MathF.Sin(_clock * 71f) + 0.35f * MathF.Sin(_clock * 113f + 1.3f)),
            a * (0.6f * MathF.Sin(_clock * 83f + 0.7f) + 0.4f * MathF.Sin(_clock * 127f + 2.9f)));
    }
}
