using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;

namespace Tobble.Game.fighters.heroes;

/// <summary>
/// The intro figure of the opening scene: it walks by itself to its flag and stops there, while its camera
/// eases in to the arena zoom.
/// </summary>
public sealed class starthero : Behaviour
{
    public const float speed = 3.2f;
    public const float zoom = 3.5f;
    public const float zoomRate = 1f;

    public Animator? anim;
    public RigidBody2D? rb;
    public Camera? Cam;
    public GameObject? flag;
    public bool check;

    public override void Start()
    {
        rb = GetComponent<RigidBody2D>();
        anim = GetComponent<Animator>();
    }

    public override void FixedUpdate()
    {
        if (check || flag == null) return;
        transform.Position = MoveTowards(transform.Position, flag.Transform.Position, Time.deltaTime * speed);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.Tag != "flag") return;
        check = !check;
        anim?.SetInteger("Anim", 2);
    }

    public override void Update()
    {
        if (Cam != null) Cam.ViewSize = Blend.Step(Cam.ViewSize, zoom, Time.deltaTime, zoomRate);
    }

    /// <summary>A step of at most maxStep straight toward the target, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0) return to;
        return from + d / length * maxStep;
    }
}
