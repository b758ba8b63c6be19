using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.heroes;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Game.ui;
using Tobble.Tests.Support;

namespace Tobble.Tests.Fighters;

/// <summary>
/// A small arena for the real hero: a long floor whose top is y = 0, the arena HUD's four controls on a
/// canvas, a camera tagged "MainCamera" carrying the referee with its two panels, and one bot marker so
/// the referee has something to count.
/// </summary>
public sealed class HeroRig : IDisposable
{
    /// <summary>The hero's centre when it stands on the floor.</summary>
    public const float StandY = 0.5f;

    public TestHost T { get; }
    public Scene Scene { get; }
    public GameObject Hero { get; }
    public hero H { get; }
    public HeroControls C { get; }
    public Camera Cam { get; }
    public Tobble.Game.match.camera Referee { get; }
    public GameObject Win { get; }
    public GameObject Lose { get; }
    public GameObject BotMarker { get; }

    public HeroRig(int seed = 1, string? hat = null, int lvl = 0, Vector3? at = null, bool floor = true, float viewSize = 3.5f)
    {
        T = new TestHost(seed);
        if (hat != null) T.Files.Write("/hat.txt", hat);
        Scene = T.NewScene("arena");
        Layers.Setup(Scene.Physics);
        if (floor)
        {
            var ground = Scene.Create("floor");
            ground.Layer = Layers.Ground;
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider2D { Size = new Vector2(400, 1) });
        }
        var camObj = Scene.Create("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.Transform.Position = new Vector3(0, 0, -10);
        Cam = camObj.AddComponent(new Camera { ViewSize = viewSize });
        Win = Scene.Create("win");
        Win.SetActive(false);
        Lose = Scene.Create("gameover");
        Lose.SetActive(false);
        BotMarker = Scene.Create("bot");
        BotMarker.Tag = "bot";
        BotMarker.Transform.Position = new Vector3(300, 0, 0);
        Referee = camObj.AddComponent(new Tobble.Game.match.camera { win = Win, gameover = Lose });

        // The arena's own controls, bound to the player's keys as an arena binds them.
        var canvas = UiKit.Canvas(Scene, "HUD", sortOrder: 10);
        C = ArenaHud.Controls(Scene, canvas);
        ArenaHud.Bind(Scene);
        Hero = FighterKit.BuildHero(Scene, at ?? new Vector3(0, StandY, -1), new HeroSetup
        {
            lvl = lvl,
            firebtn = C.firebtn,
            jumpbtn = C.jumpbtn,
            btnleft = C.btnleft,
            btnright = C.btnright,
            Cam = Cam,
            reloadgun = C.reloadgun,
        });
        H = Hero.GetComponent<hero>()!;
    }

    public RigidBody2D Body => Hero.GetComponent<RigidBody2D>()!;
    public Collider2D OwnCollider => Hero.GetComponent<Collider2D>()!;
    public Visual Look => Hero.GetComponent<Tobble.Game.art.fighters.FighterVisual>()!;
    public AudioSource Audio => Hero.GetComponent<AudioSource>()!;
    public int Anim => Hero.GetComponent<Tobble.Engine.Animation.Animator>()!.GetInteger("Anim");
    public GameObject Weapon(int n) => Hero.FindChild("gun" + n)!;
    public GameObject Hat(int n) => Hero.FindChild("hat" + n)!;

    public void Frames(int n) => T.Frames(n);
    public void Seconds(double s) => T.Seconds(s);

    public void Press(GameObject control) => T.Host.Ui.Press(control);
    public void Release(GameObject control) => T.Host.Ui.Release(control);

    /// <summary>Runs past the start freeze and lets the hero settle on the floor.</summary>
    public void UntilMoving()
    {
        T.FramesUntil(() => H.canmove, 120, "the hero never left its start freeze");
        T.Frames(6);
    }

    /// <summary>An object with a collider and a tag, far away, for handing a contact to the hero.</summary>
    public Collider2D Thing(string tag, string name = "thing", bool trigger = false) => Contacts.Thing(Scene, tag, name, trigger);

    public void Collide(Collider2D other) => H.OnCollisionEnter(Contacts.With(other, OwnCollider));

    public void Trigger(Collider2D other) => H.OnTriggerEnter(other);

    public int Count(string name) => Scene.Objects.Count(o => !o.Destroyed && o.Name == name);

    public void Dispose() => T.Dispose();
}
