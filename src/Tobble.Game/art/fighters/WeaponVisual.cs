using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.fighters;

/// <summary>
/// The five weapons, drawn around the hand that holds them and pointing left like the fighter at rest:
/// 1 a blaster pistol, 3 a stubby grenade launcher, 4 a rocket tube, 5 a double-barrelled shotgun, 7 a
/// battle axe held up behind the back (its pivot at the object's origin, so a spin swings the blade round).
/// </summary>
public sealed class WeaponVisual : Visual
{
    /// <summary>
    /// The number is not checked here; an unlisted one such as 2 gives a visual that draws nothing.
    /// </summary>
    public WeaponVisual(int weapon) => Weapon = weapon;

    /// <summary>
    /// Holds because the picture depends on Weapon alone, which is fixed at construction, and no
    /// clock is read. A weapon that animates would break this promise.
    /// </summary>
    public override bool Static => true;

    public int Weapon { get; }

    /// <summary>How far from its pivot the axe's blade reaches; its hit area is sized from this.</summary>
    public const float AxeReach = 0.62f;

    private static readonly Color Edge = Color.Rgb(30, 24, 26);

    /// <summary>
    /// How far under the axe's pivot its drawing may reach: the pivot rides 0.37 over the fighter's soles
    /// (the outfit table puts it 0.13 under the centre), so the blade stays just clear of the floor.
    /// </summary>
    public const float AxeRoom = 0.33f;

    /// <summary>The blade's corners, the parts of the axe that reach farthest from the pivot.</summary>
    private static readonly Vector2[] AxeBlade =
    {
        new(-0.02f, 0.34f), new(-0.2f, 0.24f), new(-0.32f, 0.34f), new(-0.34f, 0.47f), new(-0.3f, 0.6f),
        new(-0.18f, 0.68f), new(-0.02f, 0.56f), new(0f, 0.67f),
    };

    public override void Draw(IPainter p)
    {
        var at = Weapon == 7 && IsAttached ? AxeGrip(gameObject.Transform.WorldMatrix) : Vector2.Zero;
        DrawWeapon(new FxPen(p, at), Weapon);
    }

    /// <summary>
    /// Where the axe is drawn on its object, given the object's world matrix: at the pivot, unless a spin has
    /// left the blade pointing down far enough to cut into the floor; then the axe slides along its shaft
    /// through the hand, as a grip choked up the handle, until the blade clears it. Drawing only: the blade's
    /// hit area turns with the object as before.
    /// </summary>
    internal static Vector2 AxeGrip(Matrix3x2 m)
    {
        // The shaft's own up, seen in the world: only a shaft tipped downward can bury the blade.
        if (m.M22 > -0.05f) return Vector2.Zero;
        float deepest = 0;
        foreach (var v in AxeBlade) deepest = MathF.Max(deepest, -(v.X * m.M12 + v.Y * m.M22));
        float slide = (deepest + 0.03f - AxeRoom) / -m.M22;
        return slide > 0 ? new Vector2(0, -MathF.Min(slide, 0.5f)) : Vector2.Zero;
    }

    internal static void DrawWeapon(FxPen q, int weapon)
    {
        const float w = 0.025f;
        switch (weapon)
        {
            case 1:
                {
                    var body = Color.Rgb(80, 90, 110);
                    var glow = Color.Rgb(90, 230, 255);
                    // The edge pattern used throughout: the fill's box moved out by w and enlarged
                    // by twice w. Here 0.11 by 0.19 becomes 0.16 by 0.24, a rim of 0.025 all
                    // round. Change the fill's numbers in both calls.
                    q.RoundBox(-0.03f - w, -0.15f - w, 0.11f + 2 * w, 0.19f + 2 * w, 0.03f, Edge);
                    q.RoundBox(-0.03f, -0.15f, 0.11f, 0.19f, 0.025f, Color.Rgb(70, 50, 40));
                    // The edges of barrel and body are both laid down before either fill. The
                    // barrel's fill then covers the body's edge where they meet, so the two parts
                    // join without a dark line between them.
                    q.RoundBox(-0.44f - w, 0.02f - w, 0.16f + 2 * w, 0.1f + 2 * w, 0.03f, Edge);
                    q.RoundBox(-0.3f - w, -0.02f - w, 0.4f + 2 * w, 0.17f + 2 * w, 0.05f, Edge);
                    q.RoundBox(-0.44f, 0.02f, 0.16f, 0.1f, 0.025f, body.Darker(0.2f));
                    q.RoundBox(-0.3f, -0.02f, 0.4f, 0.17f, 0.045f, body);
                    q.Box(-0.26f, 0.1f, 0.3f, 0.03f, body.Lighter(0.35f));
                    q.Box(-0.22f, 0.02f, 0.18f, 0.04f, glow);
                    q.Circle(0.04f, 0.07f, 0.03f, Color.Rgb(255, 150, 40));
                    break;
                }
            case 3:
                {
                    var green = Color.Rgb(70, 140, 70);
                    q.RoundBox(0.0f - w, -0.16f - w, 0.1f + 2 * w, 0.18f + 2 * w, 0.03f, Edge);
                    q.RoundBox(0.0f, -0.16f, 0.1f, 0.18f, 0.025f, Color.Rgb(70, 50, 40));
                    q.RoundBox(-0.34f - w, -0.04f - w, 0.5f + 2 * w, 0.2f + 2 * w, 0.08f, Edge);
                    q.RoundBox(-0.34f, -0.04f, 0.5f, 0.2f, 0.075f, green);
                    q.Blob(-0.02f, 0.06f, 0.12f, 0.12f, green.Darker(0.2f), Edge, w);
                    // Six rounds at 60 degree steps on a circle of 0.07 about the drum's centre,
                    // the first at (0.05, 0.06). Each reaches out to 0.095, inside the drum's
                    // radius of 0.12.
                    for (int k = 0; k < 6; k++)
                    {
                        float a = k * MathF.Tau / 6;
                        q.Circle(-0.02f + MathF.Cos(a) * 0.07f, 0.06f + MathF.Sin(a) * 0.07f, 0.025f, Color.Rgb(230, 200, 60));
                    }
                    q.Ellipse(-0.34f, 0.06f, 0.04f, 0.09f, Edge);
                    q.Box(-0.3f, 0.11f, 0.2f, 0.03f, green.Lighter(0.35f));
                    break;
                }
            case 4:
                {
                    var red = Color.Rgb(200, 60, 50);
                    q.RoundBox(0.02f - w, -0.15f - w, 0.09f + 2 * w, 0.16f + 2 * w, 0.03f, Edge);
                    q.RoundBox(0.02f, -0.15f, 0.09f, 0.16f, 0.02f, Color.Rgb(60, 60, 66));
                    // The flared rear end is drawn before the tube, which overlaps its narrow side
                    // (0.32 against a tube ending at 0.34), so no seam shows.
                    q.Quad(0.32f, -0.06f, 0.46f, -0.1f, 0.46f, 0.22f, 0.32f, 0.18f, Edge);
                    q.Quad(0.33f, -0.04f, 0.44f, -0.07f, 0.44f, 0.19f, 0.33f, 0.16f, Color.Rgb(60, 60, 66));
                    q.RoundBox(-0.46f - w, -0.03f - w, 0.8f + 2 * w, 0.18f + 2 * w, 0.05f, Edge);
                    q.RoundBox(-0.46f, -0.03f, 0.8f, 0.18f, 0.045f, red);
                    q.Box(-0.46f, -0.03f, 0.08f, 0.18f, Color.Rgb(240, 200, 60));
                    q.Box(-0.42f, 0.1f, 0.7f, 0.03f, red.Lighter(0.4f));
                    // The sight stands on the tube: its foot at 0.15 is the tube's top, -0.03 +
                    // 0.18.
                    q.Box(-0.1f, 0.15f, 0.1f, 0.07f, Edge);
                    q.Circle(-0.05f, 0.2f, 0.03f, Color.Rgb(120, 220, 255));
                    break;
                }
            case 5:
                {
                    var wood = Color.Rgb(150, 90, 45);
                    var steel = Color.Rgb(120, 126, 140);
                    q.Quad(0.04f, -0.02f, 0.34f, -0.08f, 0.36f, 0.1f, 0.04f, 0.13f, Edge);
                    q.Quad(0.06f, 0.0f, 0.32f, -0.05f, 0.33f, 0.08f, 0.06f, 0.11f, wood);
                    // One dark box backs both barrels. The lower ends at 0.095 and the upper
                    // starts at 0.1, so the sliver of 0.005 left uncovered is the line that
                    // separates them.
                    q.RoundBox(-0.58f - w, 0.04f - w, 0.66f + 2 * w, 0.12f + 2 * w, 0.03f, Edge);
                    q.RoundBox(-0.58f, 0.1f, 0.66f, 0.055f, 0.02f, steel);
                    q.RoundBox(-0.58f, 0.04f, 0.66f, 0.055f, 0.02f, steel.Darker(0.15f));
                    q.Box(-0.54f, 0.14f, 0.55f, 0.015f, steel.Lighter(0.5f));
                    q.RoundBox(-0.3f, -0.02f, 0.3f, 0.08f, 0.03f, wood.Darker(0.1f));
                    q.RoundBox(-0.01f, -0.14f, 0.07f, 0.14f, 0.02f, wood.Darker(0.2f));
                    break;
                }
            case 7:
                {
                    var handle = Color.Rgb(130, 80, 40);
                    var steel = Color.Rgb(196, 204, 216);
                    // The shaft runs from -0.1 to 0.56, so the origin, where the axe turns, lies
                    // near its lower end and a little of the handle sticks out below the hand.
                    q.RoundBox(-0.035f - w, -0.1f - w, 0.07f + 2 * w, 0.66f + 2 * w, 0.03f, Edge);
                    q.RoundBox(-0.035f, -0.1f, 0.07f, 0.66f, 0.03f, handle);
                    // Grip bands start at -0.02, 0.05 and 0.12.
                    for (int k = 0; k < 3; k++) q.Box(-0.035f, -0.02f + k * 0.07f, 0.07f, 0.025f, handle.Darker(0.3f));
                    // The blade faces forward from the top of the shaft.
                    Span<Vector2> blade = stackalloc Vector2[]
                    {
                    new(-0.02f, 0.34f), new(-0.2f, 0.24f), new(-0.32f, 0.34f), new(-0.34f, 0.47f), new(-0.3f, 0.6f),
                    new(-0.18f, 0.68f), new(-0.02f, 0.56f),
                };
                    // Sized from the blade, so points can be added or removed above without
                    // touching the outline code.
                    Span<Vector2> outline = stackalloc Vector2[blade.Length];
                    for (int i = 0; i < blade.Length; i++)
                    {
                        // Each corner is pushed 0.03 away from a point inside the blade. The
                        // corner (-0.18, 0.68) is offset by (-0.03, 0.22) and moves to about
                        // (-0.184, 0.71). No corner may coincide with that inner point:
                        // normalizing a zero vector gives NaN coordinates.
                        var d = blade[i] - new Vector2(-0.15f, 0.46f);
                        outline[i] = blade[i] + Vector2.Normalize(d) * 0.03f;
                    }
                    q.Poly(outline, Edge);
                    q.Poly(blade, steel);
                    q.Quad(-0.3f, 0.36f, -0.33f, 0.47f, -0.29f, 0.58f, -0.24f, 0.46f, Color.White.WithAlpha(0.75f));
                    q.Blob(0.0f, 0.62f, 0.05f, 0.05f, steel.Darker(0.2f), Edge, 0.02f);
                    q.Circle(0.0f, 0.45f, 0.03f, Color.Rgb(230, 190, 60));
                    break;
                }
        }
    }
}
