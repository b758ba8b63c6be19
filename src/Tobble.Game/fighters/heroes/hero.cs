/*
 * Carries the player's fighter from a short frozen start, through steering and contacts, to its
 * removal. Start leaves the body kinematic until Startmove sets canmove, the gate that jumping,
 * steering and turning all pass. FixedUpdate moves the body and finds the ground, while Update
 * handles zoom, animation and facing from the same control heights. Both contact handlers look a
 * tag's cost up in contactdamage, pass it to take and only then test live. A death runs through
 * fuckdead, which closes canmove and schedules RespawnHero to remove the object 2.3 seconds later.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.projectiles;
using Tobble.Game.fighters.weapons;
using Tobble.Game.match;
using Tobble.Game.profile;

namespace Tobble.Game.fighters.heroes;

/// <summary>
/// The player's fighter. It reads the left, right and jump controls by their height, runs and jumps its
/// body, drives the arena camera's zoom, wears the hat chosen in the menu, takes damage by the tag of what
/// touches it, arms itself at portals and, once dead, tells the referee and removes itself.
/// </summary>
public sealed class hero : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _restartjumpCall;
    private Action? _colornormCall;

    public const float speed = 3.2f;
    public const float jumpImpulse = 38f;
    public const float starImpulse = 30f;
    public const float knockImpulse = 24f;
    public const float deathImpulse = 25f;

    public Animator anim = null!;
    public RigidBody2D rb = null!;
    public AudioSource audio = null!;
    public int live = 180;
    public int coin;
    /// <summary>
    /// Jumps counted since the last ground contact; restartjump also zeroes it 0.3 seconds after a
    /// jump from the ground.
    /// </summary>
    public int doublejump;
    public bool death;
    public bool canmove;
    public float run = 5f;
    public float posJumpBtn;
    public float posBtnLeft;
    public float posBtnRight;
    /// <summary>
    /// The side last steered to, true for right. It is left alone when both controls are released,
    /// so a standing fighter keeps its facing.
    /// </summary>
    public bool whenlook;
    public bool starMan;
    /// <summary>
    /// True until the first splash; waterflash clears it, so the drops and their sound come once.
    /// </summary>
    public bool flash = true;
    public Color color;
    public int lvl;
    public GameObject firebtn = null!;
    public GameObject jumpbtn = null!;
    public GameObject btnleft = null!;
    public GameObject btnright = null!;
    public Camera Cam = null!;
    public GameObject gun1 = null!, gun3 = null!, gun4 = null!, gun5 = null!, gun7 = null!;
    public GameObject hat1 = null!, hat2 = null!, hat3 = null!, hat4 = null!, hat5 = null!, hat6 = null!,
        hat7 = null!, hat8 = null!, hat9 = null!, hat10 = null!, hat11 = null!;
    /// <summary>
    /// Every attachment in the order of the outfit table, the weapons named above and any the armory adds,
    /// then the hats: what the facing turn places and a pick-up shows by its armory row.
    /// </summary>
    public GameObject[] outfit = Array.Empty<GameObject>();
    public Template waterwool = null!;
    public AudioClip? damage, splash, dead, starsound, endstarsound;
    public GameObject groundCheck = null!;
    public bool gr;
    public int WhatIsGR;
    public ProfileFiles? sr;
    /// <summary>The tag of the last contact that cost life points: what a death is put down to.</summary>
    public string lastblow = "";

    /// <summary>What the tint is set on: the fighter's own drawing.</summary>
    private Visual? _look;

    public static readonly Color hitflash = new(255, 255, 255, 255);
    public static readonly Color normal = new(1, 1, 1, 1);

    public override void Start()
    {
        firebtn.SetActive(false);
        rb = GetComponent<RigidBody2D>()!;
        anim = GetComponent<Animator>()!;
        rb.IsKinematic = true;
        Invoke(Startmove, 1.5f);
        // The rest heights must be read while the controls are unpressed, since every later
        // press.down call is given them.
        posJumpBtn = press.rest(jumpbtn);
        posBtnLeft = press.rest(btnleft);
        posBtnRight = press.rest(btnright);
        audio = GetComponent<AudioSource>()!;
        _look = GetComponent<Visual>();

        sr = Host.Files;
        coin = prof.readint(sr, prof.hat);
        sr = null;
        // Hats are numbered from 1 but slots from 0: with five weapons, hat 1 is slot 5 and hat 11
        // slot 15. A number outside 1 to 11 shows no hat.
        if (coin >= 1 && coin <= facing.hatcount) outfit[facing.hatslot(coin)].SetActive(true);

        if (startplaces.of(lvl) is { } start) transform.Position = start.draw(Rng);
    }

    public override void FixedUpdate()
    {
        bool jumping = press.down(jumpbtn, posJumpBtn);
        // A jump in the air needs an earlier one from the ground: that sets the count to 1, four
        // more in the air bring it to 5, and the test then fails.
        if (jumping && !gr && canmove && doublejump >= 1 && doublejump <= 4)
        {
            doublejump += 1;
            jump();
        }
        if (jumping && gr && canmove)
        {
            jump();
            Invoke(_restartjumpCall ??= restartjump, 0.3f);
            Cam.ViewSize = Blend.Step(Cam.ViewSize, 4.5f, Time.deltaTime, 3.5f);
            doublejump += 1;
        }

        // Looked up after the jumps, so those act on the previous step's answer. Landing clears
        // the count.
        gr = Scene.Physics.OverlapCircle(groundCheck.Transform.Position2, 0.1f, WhatIsGR) != null;
        if (gr) doublejump = 0;

        // Leaving here keeps the velocity untouched while the fighter can't move, so the death
        // kick is not overwritten.
        if (!canmove) return;
        if (press.down(btnright, posBtnRight))
        {
            run = speed;
            whenlook = true;
        }
        else if (press.down(btnleft, posBtnLeft))
        {
            run = -speed;
            whenlook = false;
        }
        else run = 0;
        // Only the sideways speed is replaced; the vertical part belongs to gravity, jumps and
        // knocks.
        rb.Velocity = new Vector2(run, rb.Velocity.Y);
    }

    public override void Update()
    {
        if (starMan)
        {
            color = new Color(Rng.Range(0.3f, 1f), Rng.Range(0.3f, 1f), Rng.Range(0.3f, 1f), color.A);
            // The tint gets alpha 1 whatever alpha the color field holds.
            tint(new Color(color.R, color.G, color.B, 1));
        }

        float dt = Time.deltaTime;
        if (canmove && starMan) Cam.ViewSize = Blend.Step(Cam.ViewSize, 4.7f, dt, 3.5f);
        if (canmove && !starMan) Cam.ViewSize = Blend.Step(Cam.ViewSize, 3.5f, dt, 3.5f);
        if (death) Cam.ViewSize = Blend.Step(Cam.ViewSize, 3.0f, dt, 2.5f);

        if (canmove)
        {
            bool right = press.down(btnright, posBtnRight);
            bool left = press.down(btnleft, posBtnLeft);
            // The second test overrides the first: one control held on the ground sets 1 and then
            // 2, so 2 stands, while in the air 1 stays. With both held in the air neither runs and
            // the last value remains.
            if (!right || !left) anim.SetInteger("Anim", 1);
            if (gr && (right || left)) anim.SetInteger("Anim", 2);
        }

        Flip();
    }

    /// <summary>
    /// Clearing the velocity first gives every jump the same strength, whether the body was rising
    /// or falling.
    /// </summary>
    public void jump()
    {
        rb.Velocity = Vector2.Zero;
        rb.AddForce(Vector2.UnitY * jumpImpulse, ForceMode.Impulse);
    }

    public void restartjump() => doublejump = 0;

    public void Startmove()
    {
        rb.IsKinematic = false;
        canmove = true;
    }

    public void kick() => play(damage);

    // ---- contacts ---------------------------------------------------------------------------------

    public override void OnCollisionEnter(Collision2D collision)
    {
        string tag = collision.gameObject.Tag;
        bool vulnerable = !death && !starMan;
        if (tag == "star" && !death)
        {
            play(starsound);
            starMan = true;
            rb.Velocity = Vector2.Zero;
            rb.AddForce(Vector2.UnitY * starImpulse, ForceMode.Impulse);
            Destroy(collision.gameObject);
            Invoke(starStop, 2.5f);
        }
        // Water kills whatever life points are left and ends star power; live and lastblow stay as
        // they were.
        if (tag == "water")
        {
            starMan = false;
            death = true;
            fuckdead();
            waterflash();
        }
        // onehit.first comes last in the chain, so it is asked only about contacts that would
        // really cost points.
        if (vulnerable && contactdamage.herocollision.TryGetValue(tag, out var hurt) && onehit.first(collision.gameObject, gameObject)) take(tag, hurt);

        // Zero life points is still alive: from 180, thirty-six 5-point hits leave 0, and the next
        // one, at −5, kills.
        if (live < 0)
        {
            if (!death) play(dead);
            death = true;
            fuckdead();
        }
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        var obj = other.gameObject;
        string tag = obj.Tag;
        bool vulnerable = !death && !starMan;
        if (vulnerable && contactdamage.herotrigger.TryGetValue(tag, out var hurt) && onehit.first(obj, gameObject)) take(tag, hurt);

        if (live < 0)
        {
            // The death flag is set only after this test, so the sound and the kick happen on the
            // first fatal pass; returning also keeps a dead fighter from taking a weapon.
            if (!death)
            {
                play(dead);
                fuckdead();
            }
            death = true;
            return;
        }
        if (death) return;
        int slot = armory.offered(obj.Name);
        if (slot >= 0) arm(obj, outfit[slot]);
    }

    /// <summary>Shows the weapon taken and hides the other four, in outfit order, and shows the fire control.</summary>
    private void arm(GameObject offer, GameObject weapon)
    {
        // Stops at armory.count, where the hats begin, so the chosen hat stays on.
        for (int k = 0; k < armory.count; k++) outfit[k].SetActive(outfit[k] == weapon);
        Destroy(offer);
        firebtn.SetActive(true);
    }

    /// <summary>
    /// Only subtracts and reacts; the caller checks for death afterwards. Any kind but knock costs
    /// just the points and the flash.
    /// </summary>
    private void take(string tag, harm hurt)
    {
        live -= hurt.points;
        lastblow = tag;
        if (hurt.kind == blow.knock)
        {
            rb.Velocity = Vector2.Zero;
            rb.AddForce(Vector2.UnitY * knockImpulse, ForceMode.Impulse);
        }
        tint(hitflash);
        Invoke(_colornormCall ??= colornorm, 0.1f);
    }

    public void fuckdead()
    {
        rb.Velocity = Vector2.Zero;
        rb.AddForce(Vector2.UnitY * deathImpulse, ForceMode.Impulse);
        Invoke(RespawnHero, 2.3f);
        anim.SetInteger("Anim", 3);
        canmove = false;
        foreach (var o in outfit) o.SetActive(false);
    }

    public void waterflash()
    {
        if (!flash) return;
        var p = transform.Position;
        for (int i = 0; i < 5; i++) Instantiate(waterwool, new Vector3(p.X, p.Y - 0.2f, -2.3f), Vector3.Zero);
        flash = false;
        play(splash);
    }

    /// <summary>
    /// The hit sound starts here, 0.1 seconds after the blow, and is skipped after a fatal one,
    /// which leaves the shared audio source to the death sound.
    /// </summary>
    public void colornorm()
    {
        tint(normal);
        if (!death) kick();
    }

    /// <summary>
    /// starMan has to go off along with the tint, or Update would recolor the fighter on the next
    /// frame.
    /// </summary>
    public void starStop()
    {
        play(endstarsound);
        starMan = false;
        tint(normal);
    }

    /// <summary>
    /// Nothing is revived here: the main camera's checking is called while the fighter still
    /// exists, then the fighter is destroyed, even if no such camera is found.
    /// </summary>
    public void RespawnHero()
    {
        FindWithTag("MainCamera")?.GetComponent<camera>()?.checking();
        Destroy(gameObject);
    }

    // ---- facing -----------------------------------------------------------------------------------

    public void Flip()
    {
        if (!whenlook && canmove) facing.turn(gameObject, false, outfit);
        if (whenlook && canmove) facing.turn(gameObject, true, outfit);
    }

    /// <summary>
    /// All sounds share one source, so a new clip takes the place of the one set before.
    /// </summary>
    private void play(AudioClip? clip)
    {
        audio.Clip = clip;
        audio.Play();
    }

    private void tint(Color c)
    {
        if (_look != null) _look.Tint = c;
    }
}
