using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters.bots;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Bots;

/// <summary>
/// A small arena for one bot: a long floor, a hero marker, two portal markers and a referee with its two
/// panels. The bot is the real one from the bot kit; the templates it fires are plain named objects, so a
/// test sees exactly what was spawned, where, and for how long.
/// </summary>
public sealed class BotRig : IDisposable
{
    public const float FloorTop = 0f;

    public TestHost T { get; }
    public Scene Scene { get; }
    public GameObject Hero { get; }
    public GameObject Portal { get; }
    public GameObject Portal2 { get; }
    public Tobble.Game.match.camera Referee { get; }
    public GameObject Win { get; }
    public GameObject Lose { get; }
    public bot Bot { get; private set; } = null!;
    public ScriptedRandom? Script { get; }

    /// <summary>A bot's centre when it stands on the floor.</summary>
    public static float StandY => FloorTop + FighterKit.BodyRadius - FighterKit.BodyOffset.Y + 0.005f;

    public BotRig(int seed = 1, Func<int, int, int>? script = null, float botX = 0, float heroX = 30,
        float portalX = 5, float portal2X = -8, int lvl = 0, bool floor = true, Action<Tobble.Engine.Device.ProfileFiles>? files = null)
    {
        T = new TestHost(seed);
        files?.Invoke(T.Files);
        if (script != null)
        {
            Script = new ScriptedRandom(script);
            T.Host.Rng.UseSource(Script);
        }
        Scene = T.NewScene();
        Layers.Setup(Scene.Physics);
        if (floor)
        {
            var ground = Scene.Create("floor");
            ground.Layer = Layers.Ground;
            ground.Transform.Position = new Vector3(0, FloorTop - 0.5f, 0);
            ground.AddComponent(new BoxCollider2D { Size = new Vector2(400, 1) });
        }
        Hero = Scene.Create("hero");
        Hero.Tag = "hero";
        Hero.Transform.Position = new Vector3(heroX, StandY, -1.1f);
        Portal = Marker("portal", portalX);
        Portal2 = Marker("portal2", portal2X);

        var cam = Scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        Win = Scene.Create("win");
        Win.SetActive(false);
        Lose = Scene.Create("gameover");
        Lose.SetActive(false);
        Referee = cam.AddComponent(new Tobble.Game.match.camera { who = Hero, win = Win, gameover = Lose });

        Bot = BotKit.Bot(Scene, "bot", FighterLook.Bot1, lvl, Hero, Portal, Portal2, Shots(),
            new Vector3(botX, StandY, BotKit.Depth));
        Referee.bot = Bot.gameObject;
    }

    private GameObject Marker(string name, float x)
    {
        var o = Scene.Create(name);
        o.Transform.Position = new Vector3(x, StandY + 1.5f, -0.4f);
        return o;
    }

    public static BotKit.Shots Shots()
    {
        static Template plain(string name) => new(name, s => s.Create(name));
        return new BotKit.Shots(
            plain("gun1fireBall"), plain("gun1bulletLeft"), plain("gun1bulletRight"),
            plain("gun5fireBall2"), plain("gun5fireBall"), plain("gun5bulletLeft"), plain("gun5bulletRight"),
            plain("gun4bulletLeft"), plain("gun4bulletRight"), plain("gun3bulletLeft"), plain("gun3bulletRight"),
            plain("waterwool"));
    }

    public GameObject BotObject => Bot.gameObject;
    public RigidBody2D Body => BotObject.GetComponent<RigidBody2D>()!;
    public Collider2D OwnCollider => BotObject.GetComponent<Collider2D>()!;
    public Tobble.Engine.Graphics.Visual Look => BotObject.GetComponent<Tobble.Engine.Graphics.Visual>()!;
    public Tobble.Engine.Audio.AudioSource Audio => BotObject.GetComponent<Tobble.Engine.Audio.AudioSource>()!;
    public GameObject Weapon(int n) => BotObject.FindChild("gun" + n)!;

    public void Frames(int n) => T.Frames(n);
    public void Seconds(double s) => T.Seconds(s);

    /// <summary>Runs until the start freeze is over and the bot stands on the floor.</summary>
    public void UntilMoving()
    {
        T.FramesUntil(() => Bot.canmove, 180, "the bot never left its start freeze");
        T.Frames(2);
    }

    /// <summary>Armed and chasing with the given weapon, as after a pick-up.</summary>
    public void Arm(int gun)
    {
        Bot.havegun = true;
        Bot.gun = gun;
        Weapon(gun).SetActive(true);
    }

    /// <summary>Keeps the bot where it is for the next frame: no run, no motion.</summary>
    public void Hold()
    {
        Bot.run = 0;
        Body.Velocity = Vector2.Zero;
    }

    /// <summary>An object with a collider, for handing a contact to the bot.</summary>
    public Collider2D Thing(string tag, string name = "thing", bool trigger = false) => Contacts.Thing(Scene, tag, name, trigger);

    public void Collide(Collider2D other) => Bot.OnCollisionEnter(Contacts.With(other, OwnCollider));

    public void Trigger(Collider2D other) => Bot.OnTriggerEnter(other);

    public int Count(string name) => Scene.Objects.Count(o => !o.Destroyed && o.Name == name);

    public void Dispose() => T.Dispose();
}
