using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters.bots;
using Tobble.Game.match;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Tests.Support;
using Xunit.Abstractions;

namespace Tobble.Tests.Arenas;

/// <summary>
/// No piece of level may hold a fighter off the ground. A fighter that stands still sets its sideways speed
/// to nothing every step, and a bot that keeps turning toward the hero steps in and stops again; on a bare
/// corner or another fighter's round head such a body hovers, feels no ground under its probe and never
/// jumps again. These rigs put real bots (still, so they neither walk nor shoot) where that happened.
/// </summary>
public class EdgeTests(ITestOutputHelper output)
{
    private const float Top = 4f;

    private sealed class Rig : IDisposable
    {
        public readonly TestHost T = new();
        public readonly Scene S;
        public readonly Arena A;

        public Rig()
        {
            S = T.NewScene("edges");
            A = ArenaKit.Begin(S, LevelTheme.Meadow, new startplace(-1, 1, 5));
            // The camera's area switches cloud ledges off: keep it far away.
            A.CameraObject.Transform.Position = new Vector3(50, 50, -10);
            ArenaKit.Ground(A, "floor", -30, 30, -6f);
        }

        /// <summary>A bot that stands where it is put and, when told, steps toward <paramref name="toward"/>
        /// and stops every few steps, as a bot turning to face the hero does.</summary>
        public bot Bot(string name, Vector2 at, float toward = 0)
        {
            var portal = S.Create(name + "portal");
            var b = BotKit.Bot(S, name, FighterLook.Bot1, 0, null, portal, portal, BotKit.Shots.From(FighterKit.Templates(S)), new Vector3(at, -1));
            b.gameObject.AddComponent(new Jiggle { b = b, toward = toward });
            return b;
        }

        /// <summary>Past the bots' start freeze (at most 1.5 s), then the given time.</summary>
        public void Run(double seconds) => T.Seconds(1.5 + seconds);

        public void Dispose() => T.Dispose();
    }

    /// <summary>Drives the bot in place of its own choices: still, or stepping toward a point now and then.</summary>
    private sealed class Jiggle : Behaviour
    {
        public bot b = null!;
        public float toward;
        private int _step;
        public override void FixedUpdate()
        {
            if (b.rb == null || b.rb.IsKinematic) return; // still frozen at the start
            b.canmove = false;
            float run = toward != 0 && _step++ % 12 < 4 ? MathF.Sign(toward - transform.Position.X) * bot.speed : 0;
            b.rb.Velocity = new Vector2(run, b.rb.Velocity.Y);
        }
    }

    public static TheoryData<string> Pieces => new() { "island", "planks", "step", "cloud" };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_bot_resting_on_a_pieces_corner_slips_off_or_has_ground(string piece)
    {
        using var r = new Rig();
        var a = r.A;
        float right = 1.5f;
        switch (piece)
        {
            case "island": ArenaKit.Island(a, "piece", 0, Top, 3f); break;
            case "planks": ArenaKit.Planks(a, "piece", 0, Top, 3f); break;
            case "cloud": ArenaKit.CloudLedge(a, "piece", 0, Top, 3f); break;
            default:
                // A step: a high block beside a low one, the corner exposed to the right.
                ArenaKit.Ground(a, "piece", -6f, right, Top);
                ArenaKit.Ground(a, "low", right, 9f, Top - 0.9f);
                break;
        }
        r.S.Physics.SetLayerCollision(Layers.Bot, Layers.Bot, false);
        // Each bot starts on the right end's corner and steps now and then toward the far side, so it
        // crosses the piece and comes to rest at the far corner too.
        var bots = new List<(float d, bot b)>();
        foreach (float d in new[] { 0.12f, 0.18f, 0.24f, 0.3f, 0.36f })
        {
            // Resting on the corner: the body's circle (0.45, centred 0.05 under the middle) touches it.
            float lift = MathF.Sqrt(0.45f * 0.45f - d * d) + 0.05f;
            bots.Add((d, r.Bot("bot" + bots.Count, new Vector2(right + d, Top + lift), toward: -5f)));
        }
        r.Run(3);
        var bad = bots.Where(x => !x.b.gr && x.b.transform.Position.Y > Top - 0.5f)
            .Select(x => $"started {x.d:0.00} beyond: ({x.b.transform.Position.X:0.00}, {x.b.transform.Position.Y:0.00})").ToList();
        output.WriteLine(string.Join("\n", bad));
        Assert.Empty(bad);
    }

    [Fact]
    public void A_bot_on_another_bots_head_slips_off_to_the_ground()
    {
        using var r = new Rig();
        ArenaKit.Ground(r.A, "field", -10, 10, 0);
        var below = r.Bot("below", new Vector2(0, 0.5f));
        var above = r.Bot("above", new Vector2(0.02f, 1.42f));
        r.Run(3);
        Assert.True(above.gr, $"above at {above.transform.Position}");
        Assert.InRange(above.transform.Position.Y, 0.4f, 0.6f);
        Assert.True(MathF.Abs(above.transform.Position.X - below.transform.Position.X) > 0.85f);
    }

    [Fact]
    public void A_saw_runs_from_under_a_fighter_on_its_crown_and_one_set_to_stay_put_sheds_it_in_place()
    {
        using var r = new Rig();
        ArenaKit.Ground(r.A, "field", -10, 10, 0);
        var saw = ArenaKit.Saw(r.A, "saw", new Vector2(0, 0), 0.46f);
        var still = ArenaKit.Saw(r.A, "wallsaw", new Vector2(6, 0), 0.46f, travel: 0);
        r.S.Physics.SetLayerCollision(Layers.Bot, Layers.Hazard, true);
        var b = r.Bot("onsaw", new Vector2(0, 0.41f + 0.5f));
        var c = r.Bot("onstill", new Vector2(6.02f, 0.41f + 0.5f));
        // The rig's bots have no hurt rules: only the saw's motion or its crown's shedding can put them down.
        b.gameObject.Tag = "untagged";
        c.gameObject.Tag = "untagged";
        double seenSawMove = 0;
        int off = 0, longestOff = 0;
        r.T.Seconds(1.5);
        for (int i = 0; i < 360; i++)
        {
            r.T.Frames(1);
            seenSawMove = Math.Max(seenSawMove, MathF.Abs(saw.Transform.Position.X));
            off = b.gr ? 0 : off + 1;
            longestOff = Math.Max(longestOff, off);
        }
        // The saw comes back and lifts it over its crown now and then, but never holds it there.
        Assert.InRange(longestOff, 0, 120);
        Assert.InRange(seenSawMove, 0.9, ArenaKit.SawTravel + 0.05);
        Assert.Equal(6f, still.Transform.Position.X);
        Assert.True(c.gr && MathF.Abs(c.transform.Position.X - 6f) > 0.8f, $"bot on the still saw at {c.transform.Position}");
    }

    [Fact]
    public void A_shot_fired_from_inside_ground_meets_it_at_once_and_one_in_the_open_flies_on()
    {
        using var r = new Rig();
        ArenaKit.Ground(r.A, "step", 0, 4, 3);
        var shots = FighterKit.Templates(r.S).Hero;
        var buried = r.S.Instantiate(shots.gun1bulletRight, new Vector3(1, 2.5f, -1.2f));
        var blast = r.S.Instantiate(shots.gun5bulletLeft, new Vector3(3, 2.9f, -1.2f));
        var shell = r.S.Instantiate(shots.gun3bulletRight, new Vector3(1, 2f, -1.2f));
        var open = r.S.Instantiate(shots.gun1bulletRight, new Vector3(-8, 2.5f, -1.2f));
        r.T.Frames(2);
        Assert.True(buried.Destroyed);
        Assert.True(blast.Destroyed);
        Assert.False(open.Destroyed);
        Assert.True(open.Transform.Position.X > -7.5f, "flew on");
        // The shell bursts where it was fired: its fragments fly from inside the step's face, not its top.
        var bits = r.S.Objects.Where(o => o.Name.StartsWith("afterFireBall", StringComparison.Ordinal) && !o.Destroyed).ToList();
        Assert.Equal(3, bits.Count);
        r.T.Seconds(0.4);
        Assert.True(shell.Destroyed);
    }
}
