using Tobble.Desktop.Automation;
using Tobble.Desktop.Sim;
using Tobble.Desktop.Window;
using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        var launch = CommandLine.Read(args, CommandLine.ProcessEnvironment());
        switch (launch.Kind)
        {
            case LaunchKind.Error:
                Console.Error.WriteLine("tobble-arena: " + launch.Text);
                return launch.ExitCode;
            case LaunchKind.Help or LaunchKind.Version:
                Console.Out.Write(launch.Text.EndsWith('\n') ? launch.Text : launch.Text + Environment.NewLine);
                return 0;
            case LaunchKind.Sim:
                return SimCommand.Run(args[1..]);
        }
        var options = launch.Game!;
        if (options.WriteIcons != null) return WriteIcons(options.WriteIcons);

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

        // Without a display the window library fails deep inside its start (a crash, not a message): say so first.
        if (!options.Headless && !DisplayCheck.Found(Environment.GetEnvironmentVariable, DisplayCheck.NeedsDisplayServer, DisplayCheck.XAnswers))
        {
            Console.Error.WriteLine("tobble-arena: " + DisplayCheck.NoDisplay);
            return 2;
        }

        if (TakeDataFolder(options.DataDir, Console.Error) is not var (folder, folderLock)) return 2;
        // Held for the whole run; the system lets go of it when the process ends, however it ends.
        GC.KeepAlive(folderLock);
        var host = CreateHost(options, folder);
        if (options.Headless) return HeadlessRun.Run(host, script, options.Seconds);

        // A real window opens web pages; headless runs (automation, CI) only log the address.
        var opener = new UrlOpener();
        host.Device.OpenUrl = opener.Open;
        host.Device.OpenFolder = opener.OpenFolder;
        return DesktopWindow.Run(host, options, script);
    }

    internal static int WriteIcons(string folder)
    {
        try
        {
            Icon.IconSet.Write(folder);
            return 0;
        }
        // An empty name, a NUL in it, a place under a file: each a plain refusal, never a crash.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"tobble-arena: cannot write the icons into \"{Log.Clean(folder, 160)}\": {Log.Clean(e.Message, 200)}");
            return 2;
        }
    }

    /// <summary>
    /// Finds, makes and locks the data folder. A folder that cannot be used gets one line naming it and the
    /// reason, and null (the caller exits with code 2).
    /// </summary>
    public static (string folder, DataFolderLock held)? TakeDataFolder(string? dir, TextWriter error)
    {
        try
        {
            var folder = DataFolder.Resolve(dir);
            return (folder, DataFolderLock.Acquire(folder));
        }
        catch (DataFolderException e)
        {
            error.WriteLine("tobble-arena: " + e.Message);
            return null;
        }
    }

    /// <summary>The game on a data folder that this process holds the lock of, so any temporary file in it is stale.</summary>
    public static GameHost CreateHost(Options options, string folder)
    {
        var device = new Device(folder, SystemLanguage.DetectCode(options.Lang));
        int stale = device.Files.RemoveStaleTemps();
        if (stale > 0) Log.Info($"removed {stale} temporary file(s) that an interrupted save left behind");
        foreach (var (k, v) in options.Settings) device.Settings[k] = v;
        var host = new GameHost(device, options.Seed);
        // A headless run lays the canvas and the cameras out for the window it names (16:9 unless told).
        host.Screen.Resize(options.WindowWidth, options.WindowHeight);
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
