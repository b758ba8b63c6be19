using Tobble.Desktop.Automation;
using Tobble.Desktop.Window;
using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "sim") return Sim.Run(args[1..]);

        Options options;
        try { options = CommandLine.Parse(args, CommandLine.ProcessEnvironment()); }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine("tobble-arena: " + e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        Script? script = null;
        if (options.ScriptFile != null)
        {
            try { script = ScriptParser.ParseFile(options.ScriptFile); }
            catch (ScriptParseException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }

        var host = CreateHost(options);
        if (options.Headless) return HeadlessRun.Run(host, script, options.Seconds);

        // A real window opens web pages; headless runs (automation, CI) only log the address.
        var opener = new UrlOpener();
        host.Device.OpenUrl = opener.Open;
        return DesktopWindow.Run(host, options, script);
    }

    public static GameHost CreateHost(Options options)
    {
        var device = new Device(DataFolder.Resolve(options.DataDir), SystemLanguage.DetectCode(options.Lang));
        foreach (var (k, v) in options.Settings) device.Settings[k] = v;
        var host = new GameHost(device, options.Seed);
        Tobble.Game.GameSetup.Register(host);
        if (options.Demo)
        {
            host.Register(Demo.DemoScene.Name, Demo.DemoScene.Build);
            host.LoadSceneNow(Demo.DemoScene.Name);
        }
        // "--scene NAME" opens a registered scene straight away (the prop gallery, say) for a look at it.
        else if (device.Setting("scene") is { } scene && host.IsRegistered(scene)) host.LoadSceneNow(scene);
        else host.LoadSceneNow(Tobble.Game.GameSetup.OpeningScene);
        return host;
    }
}
