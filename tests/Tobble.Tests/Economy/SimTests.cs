/*
 * Checks the match simulator from its command line to its report, and the watch that counts
 * fighters who are stuck or have fallen. Options and report are tested mostly with plain values.
 * The time limit and the watch run real matches frame by frame, with the watch stepped after each
 * frame of the host.
 */
using Tobble.Desktop;
using Tobble.Tests.Support;

namespace Tobble.Tests.Economy;

public class SimTests
{
    [Theory]
    [InlineData(new[] { "--matches", "5" }, 5, null, 1, 180.0, false)]
    [InlineData(new[] { "--matches", "2", "--arena", "map1", "--seed", "9", "--max-seconds", "30.5", "--json" }, 2, "map1", 9, 30.5, true)]
    public void Options_are_read_after_the_subcommand(string[] args, int matches, string? arena, int seed, double max, bool json)
    {
        // The first case names only the number of matches, so it also pins the defaults: no fixed
        // arena, seed 1, 180 seconds and no JSON.
        var o = Sim.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(new Sim.Options(matches, arena, seed, max, json), o);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--matches 0")]
    [InlineData("--matches 3 --max-seconds -1")]
    [InlineData("--matches 3 --bogus")]
    public void Bad_options_are_refused(string line)
    {
        // Empty pieces are dropped, so the empty line becomes no arguments at all and is refused
        // for lacking a match count.
        Assert.Null(Sim.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void A_match_past_the_time_limit_counts_as_undecided_and_the_report_adds_up()
    {
        // Two seconds at 60 frames a second end the match after 120 frames, too early for a
        // decision.
        var o = new Sim.Options(1, "map1", 4, 2, false);
        long peak = 0;
        var r = Sim.PlayOne(o, 4, ref peak, new object());
        Assert.Equal("undecided", r.Outcome);
        Assert.Equal(120, r.Frames);
        // A hand-made win joins the played match so the sums are known: 120 + 2400 = 2520 frames,
        // and one win in two matches is 0.5, the undecided one counting in the total.
        var done = new Sim.MatchResult("map1", "won", 40, 2400, 4800, StuckEpisodes: 2, FellBelowFloor: 1, Samples: new[] { "stuck bot" });
        var report = Sim.Report(o, new[] { r, done }, 1.0, peak);
        var line = Assert.Single(report.arenas);
        Assert.Equal((2, 1, 0, 1), (line.matches, line.won, line.lost, line.undecided));
        Assert.Equal((2 + r.StuckEpisodes, 1 + r.FellBelowFloor, 0.5), (line.stuck_episodes, line.fell_below_floor, line.hero_win_share));
        Assert.Contains("stuck bot", report.fault_samples);
        Assert.Equal(2520, report.frames);
        Assert.Equal(0.5, report.hero_win_share);
        Assert.Contains("map1", Sim.Text(report));
    }

    [Fact]
    public void The_watch_counts_a_fighter_held_off_the_ground_past_five_seconds_once_and_one_below_the_lowest_floor()
    {
        using var t = new TestHost(1, registerGame: true);
        t.Files.Write("/yaz.txt", "en");
        var s = t.Host.LoadSceneNow("map1");
        var watch = new SimWatch(s);
        Assert.Equal(1.75f - 2.2f, watch.LowestFloor, 3); // the pond's bed
        var bot = s.Find("bot")!;
        var rb = bot.GetComponent<Tobble.Engine.Physics.RigidBody2D>()!;
        void Run(double seconds)
        {
            // The watch gets the same time step as the frame just played, so its seconds match the
            // game's.
            for (int i = 0; i < seconds * 60; i++) { t.Host.StepFrame(); watch.Step(t.Host.Time.deltaTime); }
        }

        Run(3); // everyone has landed
        Assert.Equal(0, watch.StuckEpisodes);
        // A kinematic body ignores gravity, so the bot hangs where it is put. After 4.8 s it is
        // still under the five-second limit; three more seconds pass it.
        rb.Type = Tobble.Engine.Physics.BodyType.Kinematic;
        rb.Velocity = System.Numerics.Vector2.Zero;
        bot.Transform.Position = new System.Numerics.Vector3(-45, 9, -1);
        Run(4.8);
        Assert.Equal(0, watch.StuckEpisodes);
        Run(3);
        Assert.Equal(1, watch.StuckEpisodes); // one episode however long it lasts
        Assert.Equal(0, watch.FellBelowFloor);

        // A height of -3 is below the lowest floor, 1.75 - 2.2 = -0.45, so this counts as a fall.
        bot.Transform.Position = new System.Numerics.Vector3(-45, -3, -1);
        Run(0.5);
        Assert.Equal(1, watch.FellBelowFloor);
        Assert.Contains(watch.Samples, n => n.StartsWith("fell bot", StringComparison.Ordinal));
    }
}
