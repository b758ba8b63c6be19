/*
 * Covers the match simulator: how its command line is parsed, how one match is played up to a time
 * limit, how results are added up into a report, and how SimWatch finds faults and deaths in a
 * running scene. The report tests feed hand-made results to SimCommand.Report so that each total
 * can be worked out on paper. The watch tests load a real arena, change a fighter by hand and then
 * step the host and the watch in turn, because the watch must be given each frame's time after
 * that frame has run.
 */
using Tobble.Desktop.Sim;
using Tobble.Tests.Support;

namespace Tobble.Tests.Economy;

public class SimTests
{
    /// <summary>
    /// The first row gives only the number of matches and so pins the defaults: no arena named,
    /// seed 1, a limit of 180 seconds and no JSON. The second sets every option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--matches", "5" }, 5, null, 1, 180.0, false)]
    [InlineData(new[] { "--matches", "2", "--arena", "map1", "--seed", "9", "--max-seconds", "30.5", "--json" }, 2, "map1", 9, 30.5, true)]
    public void Options_are_read_after_the_subcommand(string[] args, int matches, string? arena, int seed, double max, bool json)
    {
        var o = SimCommand.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(new SimCommand.Options(matches, arena, seed, max, json), o);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--matches 0")]
    [InlineData("--matches 3 --max-seconds -1")]
    [InlineData("--matches 3 --bogus")]
    public void Bad_options_are_refused(string line)
    {
        // Parse reports a refusal through a null result together with a message; on success it is
        // the other way round.
        Assert.Null(SimCommand.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void A_match_past_the_time_limit_counts_as_undecided_and_the_report_adds_up()
    {
        var o = new SimCommand.Options(1, "map1", 4, 2, false);
        long peak = 0;
        var r = SimCommand.PlayOne(o, 4, ref peak, new object());
        Assert.Equal("undecided", r.Outcome);
        // The limit of 2 seconds at 60 frames a second makes 120 frames.
        Assert.Equal(120, r.Frames);
        var done = new SimCommand.MatchResult("map1", "won", 40, 2400, 4800, StuckEpisodes: 2, FellBelowFloor: 1, Samples: new[] { "stuck bot" });
        var report = SimCommand.Report(o, new[] { r, done }, 1.0, peak);
        var line = Assert.Single(report.arenas);
        Assert.Equal((2, 1, 0, 1), (line.matches, line.won, line.lost, line.undecided));
        // One win in two matches gives 0.5, so an undecided match still counts in the divisor of
        // the win share. The fault counts of both results are summed, whatever the short real
        // match added.
        Assert.Equal((2 + r.StuckEpisodes, 1 + r.FellBelowFloor, 0.5), (line.stuck_episodes, line.fell_below_floor, line.hero_win_share));
        Assert.Contains("stuck bot", report.fault_samples);
        // 120 frames from the match cut short and 2400 from the finished one.
        Assert.Equal(2520, report.frames);
        Assert.Equal(0.5, report.hero_win_share);
        Assert.Contains("map1", SimCommand.Text(report));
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
            // The frame goes first and the watch is then given that frame's own time, so its clock
            // keeps pace with the scene's.
            for (int i = 0; i < seconds * 60; i++) { t.Host.StepFrame(); watch.Step(t.Host.Time.deltaTime); }
        }

        Run(3); // everyone has landed
        Assert.Equal(0, watch.StuckEpisodes);
        // A kinematic body with no velocity is not pulled down by gravity, so the bot hangs in the
        // air where it is put.
        rb.Type = Tobble.Engine.Physics.BodyType.Kinematic;
        rb.Velocity = System.Numerics.Vector2.Zero;
        bot.Transform.Position = new System.Numerics.Vector3(-45, 9, -1);
        // 4.8 seconds stay just under the five-second threshold. The 3 after them bring the total
        // to 7.8, which crosses it once.
        Run(4.8);
        Assert.Equal(0, watch.StuckEpisodes);
        Run(3);
        Assert.Equal(1, watch.StuckEpisodes); // one episode however long it lasts
        Assert.Equal(0, watch.FellBelowFloor);

        // The lowest floor is at 1.75 - 2.2 = -0.45, so a height of -3 is well below it, and the
        // kinematic body stays there.
        bot.Transform.Position = new System.Numerics.Vector3(-45, -3, -1);
        Run(0.5);
        Assert.Equal(1, watch.FellBelowFloor);
        Assert.Contains(watch.Samples, n => n.StartsWith("fell bot", StringComparison.Ordinal));
    }

    /// <summary>
    /// Points left decide first: at 5 or 0 the death goes to water whatever the last blow was.
    /// Below zero the blow's name decides, "enemy" for a hazard and the bullet names for a shot.
    /// </summary>
    [Theory]
    [InlineData(5, "enemy", DeathCause.Water)] // drowning costs no points: water kills with life to spare
    [InlineData(0, "bullet", DeathCause.Water)]
    [InlineData(-3, "enemy", DeathCause.Hazard)]
    [InlineData(-1, "bullet5", DeathCause.Shot)]
    [InlineData(-8, "bullet4", DeathCause.Shot)] // a blast is a shot
    public void A_death_is_put_down_to_water_or_the_last_blow(int live, string lastblow, DeathCause cause) =>
        Assert.Equal(cause, SimWatch.Cause(live, lastblow));

    [Fact]
    public void The_report_splits_deaths_by_cause_and_gives_early_hero_deaths_send_backs_and_the_spread_of_match_lengths()
    {
        var o = new SimCommand.Options(4, "map1", 1, 180, true);
        // A null heroDied makes the match a win and a time makes it a loss; frames follow from the
        // seconds at 60 each.
        SimCommand.MatchResult M(double seconds, double? heroDied, int returns, DeathTally hero, DeathTally bots) =>
            new("map1", heroDied == null ? "won" : "lost", seconds, (long)(seconds * 60), 0,
                HeroDeaths: hero, BotDeaths: bots, HeroDiedAt: heroDied, PortalReturns: returns);
        var results = new[]
        {
            M(40, null, 2, default, new DeathTally(1, 1, 0)),
            M(10, 9.5, 0, new DeathTally(0, 0, 1), default),
            M(60, 59, 4, new DeathTally(1, 0, 0), new DeathTally(0, 0, 1)),
            M(100, null, 6, default, new DeathTally(2, 0, 0)),
        };
        var line = Assert.Single(SimCommand.Report(o, results, 1, 0).arenas);
        // Sums each place of the tallies over the four matches. For the bots, (1,1,0), (0,0,1) and
        // (2,0,0) give (3,1,1).
        Assert.Equal(new SimCommand.Deaths(new DeathTally(1, 0, 1), new DeathTally(3, 1, 1)), line.deaths);
        Assert.Equal(1, line.hero_deaths_before_15s);
        // 2 + 0 + 4 + 6 send-backs over 4 matches; the match without any still counts.
        Assert.Equal(3.0, line.portal_returns_per_match);
        // Sorted, the lengths are 10, 40, 60 and 100. With an even count the median is the lower
        // middle value, 40, not the mean of 50, and the 95th percentile lands on the longest.
        Assert.Equal((40.0, 100.0), (line.median_seconds, line.p95_seconds));
        var json = System.Text.Json.JsonSerializer.Serialize(SimCommand.Report(o, results, 1, 0), SimJson.Default.RunReport);
        Assert.Contains("\"deaths\": {", json);
        Assert.Contains("\"bots\": {", json);
        Assert.Contains("\"hazard\": 1", json);
    }

    [Fact]
    public void The_watch_sees_a_drowned_bot_and_a_bot_sent_back_to_a_portal()
    {
        using var t = new TestHost(1, registerGame: true);
        t.Files.Write("/yaz.txt", "en");
        var s = t.Host.LoadSceneNow("map1");
        var watch = new SimWatch(s);
        var bots = s.FindComponents<Tobble.Game.fighters.bots.bot>().ToArray();
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++) { t.Host.StepFrame(); watch.Step(t.Host.Time.deltaTime); }
        }
        Run(120);
        bots[0].gun = 1;
        bots[0].havegun = true;
        // The armed bot goes through one frame and one watch step before it is sent back, so the
        // watch has seen it armed.
        Run(1);
        bots[0].needbacktoportal();
        Run(1);
        Assert.Equal(1, watch.PortalReturns);
        bots[1].death = true; // as water leaves it: dead with its points intact
        Run(1);
        // The third place of the tally is water. The hero's time of death below stays null, so a
        // bot's death is not taken for the hero's.
        Assert.Equal(new DeathTally(0, 0, 1), watch.BotDeaths);
        Assert.Null(watch.HeroDiedAt);
    }
}
