using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Tests.Support;

/// <summary>Contacts handed straight to a fighter's handlers, without waiting for the physics to make them.</summary>
public static class Contacts
{
    /// <summary>An object with a collider and a tag, far from everything, to be the other side of a contact.</summary>
    public static Collider2D Thing(Scene scene, string tag, string name = "thing", bool trigger = false)
    {
        var o = scene.Create(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(100, 50, 0);
        return o.AddComponent(new BoxCollider2D { IsTrigger = trigger });
    }

    /// <summary>A collision of <paramref name="own"/> with <paramref name="other"/>, as the fighter's handler gets it.</summary>
    public static Collision2D With(Collider2D other, Collider2D own) => new(other, own, Vector2.UnitX, Vector2.Zero, Vector2.Zero);
}
