using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;
using Tobble.Game.art.props;
using Tobble.Game.physics;
using Tobble.Game.props.birds;
using Tobble.Game.props.scenery;

namespace Tobble.Game.scenes;

/// <summary>The arena's living scenery: birds, the sun, fog, falling leaves and windmills (see PropKit.cs for the layers).</summary>
public static partial class PropKit
{
    // ---- birds ---------------------------------------------------------------------------------

    /// <summary>`birdfly`: a bodiless Loose trigger of radius <see cref="BirdArea"/>, facing the point it will fly to.</summary>
    public static GameObject PerchedBird(Arena a, string name, Vector2 perch, Vector2 flyTo)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Loose;
        o.Transform.Position = new Vector3(perch, BirdZ);
        if (flyTo.X > perch.X) o.Transform.EulerAngles = new Vector3(0, 180, 0);
        o.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = BirdArea });
        o.AddComponent(new Animator());
        var look = BirdColors[(int)(FxPaint.Hash(o.Id, 2) * BirdColors.Length)];
        o.AddComponent(new PropBird(look.body, look.belly));
        var flag = a.Scene.Create(name + "flag");
        flag.Transform.Position = new Vector3(flyTo, BirdZ);
        o.AddComponent(new birdfly { flag = flag, blood = Feathers(look.body) });
        return o;
    }

    /// <summary>`bird2`: a bodiless Loose trigger the size of the bird, flying to and fro between the two points.</summary>
    public static GameObject FlyingBird(Arena a, string name, Vector2 from, Vector2 to)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Loose;
        o.Transform.Position = new Vector3(from, BirdZ - 0.1f);
        o.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = 0.26f });
        var look = BirdColors[(int)(FxPaint.Hash(o.Id, 2) * BirdColors.Length)];
        o.AddComponent(new PropBird(look.body, look.belly, alwaysFlying: true));
        o.AddComponent(new flightpath { from = from, to = to, phase = FxPaint.Hash(o.Id, 4) * 2 });
        o.AddComponent(new bird2 { blood = Feathers(look.body) });
        return o;
    }

    private static readonly (Color body, Color belly)[] BirdColors =
    {
        (Color.Rgb(80, 150, 236), Color.Rgb(255, 236, 200)),
        (Color.Rgb(236, 96, 70), Color.Rgb(255, 226, 170)),
        (Color.Rgb(250, 200, 60), Color.Rgb(255, 250, 220)),
    };

    // ---- sky and scenery -----------------------------------------------------------------------

    /// <summary>
    /// `sun`: a kinematic Sky trigger at <paramref name="height"/> beside the camera, with its rays (`sun2`) and
    /// glow (`sun3`) as children. The sky's own painted sun is switched off so there is one sun.
    /// </summary>
    public static GameObject Sun(Arena a, float height)
    {
        var s = a.Scene;
        var o = s.Create("sun");
        o.Layer = Layers.Sky;
        o.Transform.Position = new Vector3(a.Cam.transform.Position.X, height, SunZ);
        o.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        o.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = SunRadius });
        o.AddComponent(new PropSunDisc(a.Theme.Sun, SunRadius));
        var rays = s.Create("sun2", o);
        rays.Transform.LocalPosition = new Vector3(0, 0, 0.2f);
        rays.AddComponent(new PropSunRays(a.Theme.Sun, SunRadius));
        var glow = s.Create("sun3", o);
        glow.Transform.LocalPosition = new Vector3(0, 0, 0.4f);
        glow.AddComponent(new PropSunGlow(a.Theme.Sun, SunRadius));
        o.AddComponent(new sun { Cam = a.Cam, sun2 = rays, sun3 = glow });
        var sky = s.FindAny("sky")?.GetComponent<LevelSky>();
        if (sky != null) sky.PaintSun = false;
        return o;
    }

    /// <summary>
    /// `tuman`: in the sky a bodiless Sky trigger <paramref name="width"/> wide drifting by <paramref name="napravlenie"/> a
    /// physics step (−0.1 is 5 units a second). A bank in the sky passes in front of the sun; with
    /// <paramref name="front"/> it hangs in front of everything as see-through ground mist. Given a stretch
    /// (<paramref name="loopFrom"/>, <paramref name="loopTo"/>), a bank that drifts out of it comes round again.
    /// </summary>
    public static GameObject Fog(Arena a, string name, Vector2 at, float width, float napravlenie = -0.1f,
        bool front = false, float? loopFrom = null, float? loopTo = null)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Sky;
        o.Transform.Position = new Vector3(at, front ? ArenaKit.FrontDecorZ - 0.5f : FogZ);
        // Only a bank in the sky can pass over the sun; ground mist needs no shape.
        if (!front) o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(width * 0.85f, 0.6f) });
        var c = front ? Color.Rgb(240, 248, 255, 120) : a.Theme.Cloud;
        o.AddComponent(new PropFog(width, c));
        o.AddComponent(new tuman { Napravlenie = napravlenie });
        if (loopFrom is float from && loopTo is float to) o.AddComponent(new tumanloop { from = from, to = to });
        return o;
    }

    /// <summary>
    /// `listok` leaves falling over [left, right] from <paramref name="top"/>: no bodies, a few in front of the
    /// fighters and the rest behind. Each leaf that has fallen <paramref name="fall"/> units comes back to the top.
    /// </summary>
    public static GameObject Leaves(Arena a, string name, float left, float right, float top, int count = 7, float fall = 6f)
    {
        var s = a.Scene;
        var root = s.Create(name);
        var leaves = new GameObject[count];
        Color[] tones = { a.Theme.Leaves, a.Theme.LeavesLight, Color.Rgb(240, 160, 50), Color.Rgb(230, 110, 50) };
        for (int i = 0; i < count; i++)
        {
            var leaf = s.Create("listok", root);
            float u = (i + 0.5f) / count;
            leaf.Transform.Position = new Vector3(left + (right - left) * LevelArt.Hash(i * 13 + 1) + fall * 0.5f,
                top - fall * u, i % 3 == 0 ? ArenaKit.FrontDecorZ + 0.5f : ArenaKit.BackDecorZ - 0.8f);
            leaf.AddComponent(new PropLeaf(tones[i % tones.Length]));
            leaf.AddComponent(new listok());
            leaves[i] = leaf;
        }
        root.AddComponent(new listopad { left = left, right = right, top = top, fall = fall, leaves = leaves });
        return root;
    }

    /// <summary>`melnica`: a windmill behind the fighters, no body; its sails turn <paramref name="speed"/> degrees a physics step.</summary>
    public static GameObject Windmill(Arena a, string name, float x, float groundTop, float speed = 1.5f)
    {
        var s = a.Scene;
        var o = s.Create(name);
        o.Transform.Position = new Vector3(x, groundTop, MillZ);
        o.AddComponent(new PropMill(a.Theme));
        var sails = s.Create(name + "sails", o);
        sails.Transform.LocalPosition = new Vector3(0, PropMill.HubY, -0.05f);
        sails.AddComponent(new PropSails(a.Theme));
        sails.AddComponent(new melnica { speed = speed });
        return o;
    }
}
