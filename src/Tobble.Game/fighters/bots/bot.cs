using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.projectiles;
using Tobble.Game.fighters.weapons;
using Tobble.Game.match;
using Tobble.Game.profile;

namespace Tobble.Game.fighters.bots;

/// <summary>
/// A computer fighter. Unarmed it walks to a portal; armed it chases the hero, keeps its distance and
/// fires by chance. Every decision is a fixed chance per frame, so the draws are made every frame a rule
/// is reached, hit or miss: that keeps the odds per frame what the game was tuned for.
/// </summary>
public sealed class bot : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _respawnBulletCall;
    private Action? _colornormCall;

    public const float speed = 3.2f;
    public const float jumpImpulse = 55f;
    public const float climbImpulse = 48f;
    public const float bounceImpulse = 30f;
    public const float deathImpulse = 25f;
    public const float knockImpulse = 24f;

    public AudioSource audio = null!;
    public Animator anim = null!;
    public RigidBody2D rb = null!;
    public int live = 217;
    public bool flash = true;
    public bool death;
    public bool havegun;
    public float run;
    public int lvl;
    public bool canmove;
    public int randomjump;
    public float distance;
    public bool flipbot;
    public bool starMan;
    public bool canfire = true;
    public int gun;
    public Color color;
    public GameObject? hero;
    public GameObject portal = null!;
    public GameObject portal2 = null!;
    public GameObject gun1 = null!, gun3 = null!, gun4 = null!, gun5 = null!, gun7 = null!;
    public GameObject hat1 = null!, hat2 = null!, hat3 = null!, hat4 = null!, hat5 = null!, hat6 = null!,
        hat7 = null!, hat8 = null!, hat9 = null!, hat10 = null!, hat11 = null!;
    /// <summary>
    /// Every attachment in the order of the outfit table, the weapons named above and any the armory adds,
    /// then the hats: what the facing turn places and a pick-up shows by its armory row.
    /// </summary>
    public GameObject[] outfit = Array.Empty<GameObject>();
    public Template waterwool = null!;
    public GameObject plusone = null!;
    public Template gun1fireBall = null!, gun1bulletLeft = null!, gun1bulletRight = null!;
    public Template gun5fireBall2 = null!, gun5fireBall = null!, gun5bulletLeft = null!, gun5bulletRight = null!;
    public Template gun4bulletLeft = null!, gun4bulletRight = null!, gun3bulletLeft = null!, gun3bulletRight = null!;
    public GameObject groundCheck = null!;
    public bool gr;
    public int WhatIsGR;
    public int coin;
    public bool needportal;
    public float dist1, dist2;
    public int igun5;
    /// <summary>The tag of the last contact that cost life points: what a death is put down to.</summary>
    public string lastblow = "";
    public AudioClip? gun1boom, gun3boom, gun4boom, boom1, boom2, damage, splash, dead, starsound, endstarsound;

    public static readonly Color hitFlash = new(255, 255, 255, 255);
    public static readonly Color normal = new(1, 1, 1, 1);

    /// <summary>What the tint is set on: the fighter's own drawing.</summary>
    private Visual? _look;

    private float x => transform.Position.X;
    private float y => transform.Position.Y;

    public override void Start()
    {
        audio = gameObject.GetComponent<AudioSource>()!;
        rb = gameObject.GetComponent<RigidBody2D>()!;
        anim = gameObject.GetComponent<Animator>()!;
        _look = GetComponent<Visual>();
        rb.IsKinematic = true;
        Invoke(Startmove, Rng.Range(1.2f, 1.5f));
        randomjump = Rng.Range(30, 105);
        distance = Rng.Range(6f, 23f);
        // The portal is chosen from where the scene put the bot, before it is dropped at its start place.
        measure();
        if (dist2 > dist1) needportal = false;
        else if (dist2 < dist1) needportal = true;
        coin = Rng.Range(1, 12);
        // The player must tell their fighter at a glance: a draw of the hero's own hat is made again among
        // the other ten, so no bot ever wears it.
        int worn = herohat();
        if (coin == worn)
        {
            coin = Rng.Range(1, facing.hatcount);
            if (coin >= worn) coin++;
        }
        if (coin >= 1 && coin <= facing.hatcount) outfit[facing.hatslot(coin)].SetActive(true);
        if (startplaces.of(lvl) is { } start) transform.Position = start.draw(Rng);
    }

    /// <summary>The hat the hero wears, 0 for none: the one it has put on, or before its start the hat file it will read.</summary>
    private int herohat()
    {
        var h = hero != null && !hero.Destroyed ? hero.GetComponent<heroes.hero>() : null;
        int n = h is { coin: not 0 } ? h.coin : prof.readint(Host.Files, prof.hat);
        return n >= 1 && n <= facing.hatcount ? n : 0;
    }

    public void Startmove()
    {
        rb.IsKinematic = false;
        canmove = true;
    }

    public override void FixedUpdate()
    {
        gr = Scene.Physics.OverlapCircle(groundCheck.Transform.Position2, 0.1f, WhatIsGR) != null;
        if (canmove) rb.Velocity = new Vector2(run, rb.Velocity.Y);
    }

    public override void Update()
    {
        if (starMan)
        {
            color = new Color(Rng.Range(0.3f, 1f), Rng.Range(0.3f, 1f), Rng.Range(0.3f, 1f), 1f);
            tint(color);
        }
        if (!canmove) return;

        if (Rng.Range(1, 60) == 5 && gun == 7 && gr && !starMan) distance = Rng.Range(0.6f, 2.2f);
        if (Rng.Range(1, 80) == 5 && gun != 7 && gr && !starMan) distance = Rng.Range(3f, 19f);
        if (Rng.Range(1, 60) == 5 && starMan && gr) distance = Rng.Range(1f, 4f);
        if (Rng.Range(1, randomjump) == 5 && gr && !death) jump();

        if (Rng.Range(1, 30) == 6 && gun == 1 && !flipbot) gun1fireleft();
        if (Rng.Range(1, 30) == 6 && gun == 1 && flipbot) gun1fireright();
        if (Rng.Range(1, 15) == 6 && gun == 5 && !flipbot) gun5fireleft();
        if (Rng.Range(1, 15) == 6 && gun == 5 && flipbot) gun5fireright();
        if (Rng.Range(1, 20) == 6 && gun == 4 && !flipbot) gun4fireleft();
        if (Rng.Range(1, 20) == 6 && gun == 4 && flipbot) gun4fireright();
        if (Rng.Range(1, 35) == 6 && gun == 3 && !flipbot) gun3fireleft();
        if (Rng.Range(1, 35) == 6 && gun == 3 && flipbot) gun3fireright();

        if (!havegun)
        {
            // A bot sent back with a gun in hand may change its mind and go for the hero again.
            if (Rng.Range(1, 285) == 6 && gun != 0 && gun != 7 && !starMan) havegun = true;
            var target = needportal ? portal2 : portal;
            walkto(target.Transform.Position.X, 0.2f);
            if (!havegun) return;
        }

        // With the hero gone the bot keeps walking the way it went.
        if (hero == null || hero.Destroyed) return;
        float hx = hero.Transform.Position.X;
        if (Rng.Range(1, 180) == 6 && x - 1.5f < hx && hx < x + 1.5f) needbacktoportal();
        if (hx < x - 0.8f)
        {
            flipbot = false;
            Flip();
        }
        if (hx > x + 0.8f)
        {
            flipbot = true;
            Flip();
        }
        walkto(hx, distance);
        // The bot never follows the hero downwards: it goes to fetch a weapon instead.
        if (hero.Transform.Position.Y < y - 3.3f) needbacktoportal();
        int climb = Rng.Range(1, 30);
        if (hero.Transform.Position.Y > y + 3.3f && gr && climb == 6)
        {
            distance = Rng.Range(3f, 5f);
            rb.Velocity = Vector2.Zero;
            rb.AddForce(up() * climbImpulse, ForceMode.Impulse);
        }
    }

    /// <summary>Runs toward tx, facing it, until it is within <paramref name="reach"/>; there the bot stands.</summary>
    private void walkto(float tx, float reach)
    {
        if (tx > x + reach || tx < x - reach)
        {
            flipbot = tx > x + reach;
            run = flipbot ? speed : -speed;
            Flip();
            anim.SetInteger("Anim", 2);
        }
        else
        {
            run = 0;
            anim.SetInteger("Anim", 1);
        }
    }

    public void jump()
    {
        rb.Velocity = Vector2.Zero;
        rb.AddForce(up() * jumpImpulse, ForceMode.Impulse);
    }

    public void needbacktoportal()
    {
        measure();
        if (dist2 > dist1) needportal = false;
        else if (dist2 < dist1) needportal = true;
        havegun = false;
    }

    public void reverseneedbacktoportal()
    {
        measure();
        if (dist2 > dist1) needportal = true;
        else if (dist2 < dist1) needportal = false;
        havegun = false;
    }

    private void measure()
    {
        var p = transform.Position;
        dist1 = Vector3.Distance(p, portal.Transform.Position);
        dist2 = Vector3.Distance(p, portal2.Transform.Position);
    }

    /// <summary>The bot's own up: it turns only about the vertical axis, but a tilted body jumps along its tilt.</summary>
    private Vector2 up()
    {
        float a = transform.EulerAngles.Z * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>Turns the body to <see cref="flipbot"/> and puts weapons and hats on that side.</summary>
    public void Flip()
    {
        if (!flipbot && canmove) facing.turn(gameObject, false, outfit);
        if (flipbot && canmove) facing.turn(gameObject, true, outfit);
    }

    private void tint(Color c)
    {
        if (_look != null) _look.Tint = c;
    }

    private void play(AudioClip? clip)
    {
        audio.Clip = clip;
        audio.Play();
    }

    // ---- contacts ------------------------------------------------------------------------------

    public override void OnCollisionEnter(Collision2D collision)
    {
        var touched = collision.collider.gameObject;
        var other = collision.gameObject;
        if (touched.Tag == "bot")
        {
            rb.Velocity = Vector2.Zero;
            rb.AddForce(up() * bounceImpulse, ForceMode.Impulse);
            if (Rng.Range(1, 3) == 1) reverseneedbacktoportal();
            else needbacktoportal();
        }
        if (touched.Name == "JumperBasic") jump();
        if (other.Tag == "star" && !death) starmode(other);
        if (other.Tag == "water")
        {
            starMan = false;
            death = true;
            fuckdead();
            waterflash();
        }
        bool hurtable = !death && !starMan;
        if (hurtable && contactdamage.botcollision.TryGetValue(other.Tag, out var hurt) && onehit.first(other, gameObject)) take(other.Tag, hurt);
        if (live < 0)
        {
            if (!death)
            {
                play(dead);
                Invoke(plusik, 1f);
            }
            death = true;
            fuckdead();
        }
        if (other.Tag == "hero" && !death) reverseneedbacktoportal();
    }

    public override void OnTriggerEnter(Collider2D collider)
    {
        var other = collider.gameObject;
        if (other.Tag == "jumppointleft" && !flipbot && gr)
        {
            jump();
            distance = 3;
        }
        if (other.Tag == "jumppointright" && flipbot && gr)
        {
            jump();
            distance = 3;
        }
        bool hurtable = !death && !starMan;
        if (hurtable && contactdamage.bottrigger.TryGetValue(other.Tag, out var hurt) && onehit.first(other, gameObject)) take(other.Tag, hurt);
        if (live < 0)
        {
            if (!death)
            {
                play(dead);
                Invoke(plusik, 1f);
                fuckdead();
            }
            death = true;
        }
        else if (!death) pickup(other);
    }

    private void pickup(GameObject copy)
    {
        int slot = armory.offered(copy.Name);
        if (slot < 0) return;
        arm(outfit[slot], copy);
        var row = armory.rows[slot];
        gun = row.number;
        // The blade only reaches what stands next to the bot.
        if (gun == 7) distance = 2.2f;
        randomjump = Rng.Range(row.botjumps.min, row.botjumps.max);
    }

    private void arm(GameObject weapon, GameObject copy)
    {
        for (int k = 0; k < armory.count; k++) outfit[k].SetActive(outfit[k] == weapon);
        Destroy(copy);
        havegun = true;
    }

    private void starmode(GameObject star)
    {
        play(starsound);
        starMan = true;
        rb.Velocity = Vector2.Zero;
        rb.AddForce(up() * bounceImpulse, ForceMode.Impulse);
        Destroy(star);
        Invoke(starStop, 4f);
    }

    public void starStop()
    {
        play(endstarsound);
        starMan = false;
        tint(normal);
    }

    private void take(string tag, harm hurt)
    {
        live -= hurt.points;
        lastblow = tag;
        if (hurt.kind == blow.knock)
        {
            rb.Velocity = Vector2.Zero;
            rb.AddForce(up() * knockImpulse, ForceMode.Impulse);
        }
        hitflash();
        if (hurt.kind == blow.startle && Rng.Range(1, 3) == 2 && gr) jump();
    }

    private void hitflash()
    {
        tint(hitFlash);
        Invoke(_colornormCall ??= colornorm, 0.1f);
    }

    public void colornorm()
    {
        tint(normal);
        if (!death) play(damage);
    }

    public void fuckdead()
    {
        rb.Velocity = Vector2.Zero;
        rb.AddForce(up() * deathImpulse, ForceMode.Impulse);
        anim.SetInteger("Anim", 3);
        canmove = false;
        foreach (var o in outfit) o.SetActive(false);
    }

    public void waterflash()
    {
        if (!flash) return;
        Invoke(plusik, 0.7f);
        play(splash);
        for (int k = 0; k < 6; k++) Instantiate(waterwool, new Vector3(x, y - 0.2f, -2.3f));
        flash = false;
    }

    public void plusik()
    {
        plusone.SetActive(true);
        Invoke(plusikoff, 2f);
    }

    public void plusikoff()
    {
        // A bot that died twice (hit, then drowned) has two removals pending; only the first one counts.
        if (Scene.IsDestroyPending(gameObject)) return;
        plusone.SetActive(false);
        FindWithTag("MainCamera")?.GetComponent<camera>()?.checking();
        Destroy(gameObject);
    }

    // ---- weapons -------------------------------------------------------------------------------

    public void gun1fireleft() => gunfire(armory.gun1.botshot!, false, gun1bulletLeft, gun1fireBall, gun1boom);
    public void gun1fireright() => gunfire(armory.gun1.botshot!, true, gun1bulletRight, gun1fireBall, gun1boom);
    public void gun3fireleft() => gunfire(armory.gun3.botshot!, false, gun3bulletLeft, null, gun3boom);
    public void gun3fireright() => gunfire(armory.gun3.botshot!, true, gun3bulletRight, null, gun3boom);
    public void gun4fireleft() => gunfire(armory.gun4.botshot!, false, gun4bulletLeft, gun5fireBall, gun4boom);
    public void gun4fireright() => gunfire(armory.gun4.botshot!, true, gun4bulletRight, gun5fireBall2, gun4boom);

    public void gun5fireleft() => gun5fire(false, gun5bulletLeft);
    public void gun5fireright() => gun5fire(true, gun5bulletRight);

    private void gunfire(shot s, bool right, Template bullet, Template? muzzle, AudioClip? bang)
    {
        if (fired(s, right, bullet, muzzle)) play(bang);
    }

    /// <summary>The shotgun draws one of its two bangs for every shot it fires.</summary>
    private void gun5fire(bool right, Template bullet)
    {
        if (!fired(armory.gun5.botshot!, right, bullet, null)) return;
        igun5 = Rng.Range(1, 3);
        play(igun5 == 1 ? boom1 : boom2);
    }

    /// <summary>Fires the shot when the bot is loaded, and reloads; false when it was still reloading.</summary>
    private bool fired(shot s, bool right, Template bullet, Template? muzzle)
    {
        if (!canfire) return false;
        s.fire(this, right, bullet, muzzle);
        Invoke(_respawnBulletCall ??= respawnBullet, s.reload);
        canfire = false;
        return true;
    }

    public void respawnBullet() => canfire = true;
}
