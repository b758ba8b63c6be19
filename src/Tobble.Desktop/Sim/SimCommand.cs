using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Game.match;
using Tobble.Game.profile;

namespace Tobble.Desktop.Sim;

/// <summary>
/// "tobble-arena sim": whole matches headless, from the arena's load to the referee's decision, with the
/// hero on autopilot. Each match is its own game on its own temporary profile, so matches run in
/// parallel and a seed gives the same match every time.
/// </summary>
public static class SimCommand
{
    public sealed record Options(int Matches, string? Arena, int Seed, double MaxSeconds, bool Json);

    public sealed record MatchResult(string Arena, string Outcome, double Seconds, long Frames, long Allocated,
        int StuckEpisodes = 0, int FellBelowFloor = 0, IReadOnlyList<string>? Samples = null,
        DeathTally HeroDeaths = default, DeathTally BotDeaths = default, double? HeroDiedAt = null, int PortalReturns = 0);

    /// <summary>The most matches one run plays: a million take hours, and the results are kept until the report.</summary>
    public const int MaxMatches = 1_000_000;

    public const string Usage = "usage: tobble-arena sim --matches N [--arena NAME] [--seed S] [--max-seconds T] [--json]";

    /// <summary>The options after the word "sim", read by the game's command line.</summary>
    public static Options? Parse(string[] args, out string? error)
    {
        var launch = CommandLine.Read(args.Prepend("sim").ToArray());
        error = launch.Kind == LaunchKind.Sim ? null : launch.Kind == LaunchKind.Error ? launch.Text : Usage;
        return launch.Sim;
    }

    public static int Run(string[] args)
    {
        if (RunWithoutTiering(args) is { } exitCode) return exitCode;
        var o = Parse(args, out var error);
        if (o == null)
        {
            Console.Error.WriteLine("tobble-arena sim: " + error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var probeFolder = Path.Combine(Scratch, "tobble-sim-probe-" + Environment.ProcessId);
        GameHost probe;
        try
        {
            probe = NewHost(o.Seed, probeFolder);
        }
        finally
        {
            try { Directory.Delete(probeFolder, true); } catch { /* a temp folder may linger */ }
        }
        if (o.Arena != null && !probe.IsRegistered(o.Arena))
        {
            Console.Error.WriteLine($"tobble-arena sim: no arena named \"{o.Arena}\"");
            return 2;
        }
        if (probe.Switch(autopilot.SwitchName) == null)
        {
            Console.Error.WriteLine("tobble-arena sim: the hero's autopilot is not available");
            return 2;
        }

        var results = new MatchResult[o.Matches];
        long peak = 0;
        var wall = Stopwatch.StartNew();
        var gate = new object();
        Parallel.For(0, o.Matches, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount) }, i =>
        {
            results[i] = PlayOne(o, o.Seed + i, ref peak, gate);
        });
        wall.Stop();

        var report = Report(o, results, wall.Elapsed.TotalSeconds, peak);
        Console.WriteLine(o.Json ? JsonSerializer.Serialize(report, SimJson.Default.RunReport) : Text(report));
        return 0;
    }

    /// <summary>The runtime setting that the sim turns off for itself.</summary>
    public const string TieringVariable = "DOTNET_TieredCompilation";

    /// <summary>
    /// Tiered compilation starts every method unoptimised and swaps in optimised code later, which suits a
    /// window that must open fast; a sim spends its whole run in a few hot loops, and on one core it runs about
    /// 1.5 times as fast with every method optimised from the start, with the same results. The runtime reads
    /// the setting only as it starts, so the sim starts itself again with it (unless it is set already:
    /// DOTNET_TieredCompilation=1 keeps tiering on). Null when this process should run the matches itself.
    /// </summary>
    private static int? RunWithoutTiering(string[] args)
    {
        if (Environment.GetEnvironmentVariable(TieringVariable) != null) return null;
        var self = Environment.ProcessPath;
        var entry = System.Reflection.Assembly.GetEntryAssembly();
        if (self == null || entry?.GetName().Name != "tobble-arena") return null;
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(entry.Location);
        start.ArgumentList.Add("sim");
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment[TieringVariable] = "0";
        try
        {
            using var child = Process.Start(start);
            if (child == null) return null;
            child.WaitForExit();
            return child.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // cannot start itself again: run here, only slower
        }
    }

    /// <summary>
    /// Where the matches keep their throw-away profiles: a folder in memory where the system has one, so
    /// the game's own file code still reads and writes every file but no match waits on a disk; else the
    /// temp folder.
    /// </summary>
    private static readonly string Scratch = ScratchRoot();

    private static string ScratchRoot()
    {
        const string memory = "/dev/shm";
        if (!OperatingSystem.IsLinux() || !Directory.Exists(memory)) return Path.GetTempPath();
        var test = Path.Combine(memory, "tobble-sim-check-" + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(test);
            File.WriteAllText(Path.Combine(test, "check"), "1");
            Directory.Delete(test, true);
            return memory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Path.GetTempPath();
        }
    }

    private static GameHost NewHost(int seed, string folder)
    {
        Directory.CreateDirectory(folder);
        var device = new Device(folder, "en");
        device.Settings["no-house-ads"] = "1";
        device.Settings["probe-url"] = "off";
        var host = new GameHost(device, seed);
        Tobble.Game.GameSetup.Register(host);
        return host;
    }

    /// <summary>One match from the arena's load to the referee's decision or the time limit.</summary>
    public static MatchResult PlayOne(Options o, int seed, ref long peak, object gate)
    {
        var folder = Path.Combine(Scratch, $"tobble-sim-{Environment.ProcessId}-{seed}-{Guid.NewGuid():N}");
        try
        {
            var host = NewHost(seed, folder);
            // The profile a player has after the menu's first start: the arena reads the hat and language.
            foreach (var name in prof.All)
                prof.write(host.Files, name, prof.DefaultText(name, "en"));
            string arena = o.Arena ?? arenas.pick(host.Rng, host);
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            host.LoadSceneNow(arena);
            host.Switch(autopilot.SwitchName)!(true);
            var referee = host.Scene.FindWithTag("MainCamera")?.GetComponent<camera>();
            var watch = new SimWatch(host.Scene);
            long frames = 0;
            long limit = (long)Math.Ceiling(o.MaxSeconds * 60);
            string outcome = "undecided";
            while (frames < limit)
            {
                host.StepFrame();
                frames++;
                watch.Step(host.Time.deltaTime);
                if (referee != null && !referee.check)
                {
                    if (referee.win?.ActiveSelf == true) { outcome = "won"; break; }
                    if (referee.gameover?.ActiveSelf == true) { outcome = "lost"; break; }
                }
                if ((frames & 255) == 0)
                {
                    long mem = GC.GetTotalMemory(false);
                    lock (gate) peak = Math.Max(peak, mem);
                }
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            if (outcome == "undecided") watch.NoteUndecided();
            var samples = watch.Samples.Select(n => $"seed {seed}: {n}").ToList();
            return new MatchResult(arena, outcome, frames / 60.0, frames, allocated, watch.StuckEpisodes, watch.FellBelowFloor, samples,
                watch.HeroDeaths, watch.BotDeaths, watch.HeroDiedAt, watch.PortalReturns);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch { /* a temp folder may linger */ }
        }
    }

    public sealed record ArenaLine(string arena, int matches, int won, int lost, int undecided, double mean_seconds,
        double hero_win_share, int stuck_episodes, int fell_below_floor, Deaths deaths, int hero_deaths_before_15s,
        double portal_returns_per_match, double median_seconds, double p95_seconds);

    /// <summary>What the hero and the bots died of, over an arena's matches.</summary>
    public sealed record Deaths(DeathTally hero, DeathTally bots);

    /// <summary>A hero that dies this early never had a fight: the start or the arena killed it.</summary>
    public const double EarlyDeathSeconds = 15;

    public sealed record RunReport(List<ArenaLine> arenas, int matches, long frames, double wall_seconds, double speed_x_realtime,
        double bytes_per_frame, long peak_managed_bytes, double hero_win_share, int stuck_episodes, int fell_below_floor,
        List<string> fault_samples);

    /// <summary>How many fault notes the report lists, so a broken level does not flood it.</summary>
    public const int MaxSamples = 20;

    public static RunReport Report(Options o, MatchResult[] results, double wallSeconds, long peak)
    {
        var lines = results.GroupBy(r => r.Arena).OrderBy(g => g.Key)
            .Select(g => new ArenaLine(g.Key, g.Count(), g.Count(r => r.Outcome == "won"), g.Count(r => r.Outcome == "lost"),
                g.Count(r => r.Outcome == "undecided"), Math.Round(g.Average(r => r.Seconds), 2),
                Math.Round(g.Count(r => r.Outcome == "won") / (double)g.Count(), 3),
                g.Sum(r => r.StuckEpisodes), g.Sum(r => r.FellBelowFloor),
                new Deaths(g.Aggregate(default(DeathTally), (t, r) => t + r.HeroDeaths), g.Aggregate(default(DeathTally), (t, r) => t + r.BotDeaths)),
                g.Count(r => r.HeroDiedAt < EarlyDeathSeconds),
                Math.Round(g.Average(r => (double)r.PortalReturns), 2),
                Math.Round(Percentile(g.Select(r => r.Seconds), 0.5), 2), Math.Round(Percentile(g.Select(r => r.Seconds), 0.95), 2)))
            .ToList();
        long frames = results.Sum(r => r.Frames);
        double gameSeconds = frames / 60.0;
        int decided = results.Count(r => r.Outcome != "undecided");
        return new RunReport(lines, results.Length, frames, Math.Round(wallSeconds, 2),
            Math.Round(wallSeconds > 0 ? gameSeconds / wallSeconds : 0, 1),
            Math.Round(frames > 0 ? results.Sum(r => (double)r.Allocated) / frames : 0, 0), peak,
            Math.Round(decided > 0 ? results.Count(r => r.Outcome == "won") / (double)results.Length : 0, 3),
            results.Sum(r => r.StuckEpisodes), results.Sum(r => r.FellBelowFloor),
            results.SelectMany(r => r.Samples ?? Array.Empty<string>()).Take(MaxSamples).ToList());
    }

    /// <summary>The nearest-rank percentile: the smallest value with at least that share of the values at or below it.</summary>
    public static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static string Text(RunReport r)
    {
        var sb = new System.Text.StringBuilder();
        sb.AppendLine($"{"arena",-8} {"matches",7} {"won",5} {"lost",5} {"undecided",9} {"mean s",8} {"median",7} {"p95",7} {"stuck",6} {"fell",5}");
        foreach (var a in r.arenas)
            sb.AppendLine($"{a.arena,-8} {a.matches,7} {a.won,5} {a.lost,5} {a.undecided,9} {a.mean_seconds,8:0.0} {a.median_seconds,7:0.0} {a.p95_seconds,7:0.0} {a.stuck_episodes,6} {a.fell_below_floor,5}");
        sb.AppendLine($"{"deaths",-8} {"hero shot/hazard/water",24} {"bots shot/hazard/water",24} {"hero <15 s",10} {"portal returns",14}");
        foreach (var a in r.arenas)
        {
            var (h, b) = (a.deaths.hero, a.deaths.bots);
            sb.AppendLine($"{a.arena,-8} {$"{h.shot}/{h.hazard}/{h.water}",24} {$"{b.shot}/{b.hazard}/{b.water}",24} {a.hero_deaths_before_15s,10} {a.portal_returns_per_match,14:0.00}");
        }
        foreach (var n in r.fault_samples) sb.AppendLine("  " + n);
        sb.AppendLine($"frames simulated: {r.frames}");
        sb.AppendLine($"wall time: {r.wall_seconds:0.00} s");
        sb.AppendLine($"speed: {r.speed_x_realtime:0.0}x real time");
        sb.AppendLine($"allocated: {r.bytes_per_frame:0} bytes per frame");
        sb.AppendLine($"peak managed memory: {r.peak_managed_bytes / (1024.0 * 1024.0):0.0} MiB");
        sb.Append($"hero win share: {r.hero_win_share:P1}");
        return sb.ToString();
    }
}
