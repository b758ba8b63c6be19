/*
 * Start does all the work: it picks and plays a clip, then launches the body once, leaving the
 * rest of the flight to the physics.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Game.fighters.projectiles;

/// <summary>A burst fragment: flung up and sideways at random, with one of five blast sounds.</summary>
public sealed class afterFireBall : Behaviour
{
    public AudioSource audio = null!;
    public RigidBody2D rb = null!;
    public float rndX;
    public float rndY;
    public AudioClip? boom1, boom2, boom3, boom4, boom5;
    public int i;

    public override void Start()
    {
        audio = GetComponent<AudioSource>()!;
        i = Rng.Range(1, 6);
        audio.Clip = i switch { 1 => boom1, 2 => boom2, 3 => boom3, 4 => boom4, _ => boom5 };
        audio.Play();
        rndX = Rng.Range(-4f, 4f);
        rndY = Rng.Range(12f, 22f);
        rb = GetComponent<RigidBody2D>()!;
        rb.AddForce(transform.Up2() * rndY, ForceMode.Impulse);
        // Written after the impulse and keeping its Y, so the sideways speed is exactly rndX
        // whichever way the object is turned.
        rb.Velocity = new Vector2(rndX, rb.Velocity.Y);
    }
}
