using Tobble.Desktop;

namespace Tobble.Tests.Economy;

public class SimTests
{
    [Theory]
    [InlineData(new[] { "--matches", "5" }, 5, null, 1, 180.0, false)]
    [InlineData(new[] { "--matches", "2", "--arena", "map1", "--seed", "9", "--max-seconds", "30.5", "--json" }, 2, "map1", 9, 30.5, true)]
    public void Options_are_read_after_the_subcommand(string[] args, int matches, string? arena, int seed, double max, bool json)
    {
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
        Assert.Null(Sim.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void A_match_past_the_time_limit_counts_as_undecided_and_the_report_adds_up()
    {
        var o = new Sim.Options(1, "map1", 4, 2, false);
        long peak = 0;
        var r = Sim.PlayOne(o, 4, ref peak, new object());
        Assert.Equal("undecided", r.Outcome);
        Assert.Equal(120, r.Frames);
        var done = new Sim.MatchResult("map1", "won", 40, 2400, 4800);
        var report = Sim.Report(o, new[] { r, done }, 1.0, peak);
        var line = Assert.Single(report.arenas);
        Assert.Equal((2, 1, 0, 1), (line.matches, line.won, line.lost, line.undecided));
        Assert.Equal(2520, report.frames);
        Assert.Equal(0.5, report.hero_win_share);
        Assert.Contains("map1", Sim.Text(report));
    }
}
