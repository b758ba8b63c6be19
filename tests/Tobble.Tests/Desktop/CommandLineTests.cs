using Tobble.Desktop;

namespace Tobble.Tests.Desktop;

public class CommandLineTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData("1920×1080", 1920, 1080)]
    public void Window_size_is_read(string arg, int w, int h)
    {
        var o = CommandLine.Parse(new[] { "--window", arg });
        Assert.Equal((w, h), (o.WindowWidth, o.WindowHeight));
    }

    [Theory]
    [InlineData("--window", "1280")]
    [InlineData("--window", "axb")]
    [InlineData("--window", "20x10")]
    [InlineData("--window", "99999x720")]
    [InlineData("--seed", "seven")]
    [InlineData("--seconds", "-1")]
    public void Bad_values_are_errors(string option, string value)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { option, value }));
        Assert.Contains(option, e.Message);
    }

    [Fact]
    public void Defaults_flags_and_missing_values()
    {
        var d = CommandLine.Parse(Array.Empty<string>());
        Assert.Equal((1280, 720), (d.WindowWidth, d.WindowHeight));
        Assert.False(d.Headless || d.Fullscreen || d.Help);

        var o = CommandLine.Parse(new[] { "--headless", "--fullscreen", "--seed", "-5", "--lang", "uk", "--data-dir", "/tmp/x", "--script", "s.txt", "--font", "f.ttf" });
        Assert.True(o.Headless && o.Fullscreen);
        Assert.Equal(-5, o.Seed);
        Assert.Equal(("uk", "/tmp/x", "s.txt", "f.ttf"), (o.Lang, o.DataDir, o.ScriptFile, o.FontPath));

        Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--data-dir" }));
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "stray" }));
        Assert.True(CommandLine.Parse(new[] { "--help" }).Help);
        Assert.True(CommandLine.Parse(new[] { "-h" }).Help);
    }

    [Fact]
    public void Unknown_options_and_key_values_become_settings_and_beat_the_environment()
    {
        var env = new Dictionary<string, string>
        {
            ["TOBBLE_PROBE_URL"] = "http://env.example/",
            ["TOBBLE_PROBE_TIMEOUT"] = "9",
            ["TOBBLE_FONT"] = "/env/font.ttf",
            ["PATH"] = "/usr/bin",
        };
        var o = CommandLine.Parse(new[]
        {
            "--probe-url", "http://cli.example/?a=b", "--no-house-ads", "--frame-stats", "music=off", "--volume=0.5",
        }, env);
        Assert.Equal("http://cli.example/?a=b", o.Settings["probe-url"]);
        Assert.Equal("9", o.Settings["probe-timeout"]);
        // a switch followed by a key=value word stays a switch
        Assert.Equal("true", o.Settings["no-house-ads"]);
        Assert.Equal("true", o.Settings["frame-stats"]);
        Assert.Equal("off", o.Settings["music"]);
        Assert.Equal("0.5", o.Settings["volume"]);
        Assert.Equal("/env/font.ttf", o.FontPath);
        Assert.False(o.Settings.ContainsKey("path"));

        var cli = CommandLine.Parse(new[] { "--font", "/cli/font.ttf" }, env);
        Assert.Equal("/cli/font.ttf", cli.FontPath);
    }

    [Fact]
    public void Help_text_names_every_option()
    {
        foreach (var opt in new[] { "--data-dir", "--lang", "--seed", "--window", "--fullscreen", "--headless", "--script", "--font", "--help" })
            Assert.Contains(opt, CommandLine.Usage);
    }
}
