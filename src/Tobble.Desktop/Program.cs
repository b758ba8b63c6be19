using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        string? dataDir = null, lang = null;
        int? seed = null;
        bool headless = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir": dataDir = args[++i]; break;
                case "--lang": lang = args[++i]; break;
                case "--seed": seed = int.Parse(args[++i]); break;
                case "--headless": headless = true; break;
            }
        }
        var device = new Device(DataFolder.Resolve(dataDir), SystemLanguage.DetectCode(lang));
        var game = new GameHost(device, seed);
        Tobble.Game.GameSetup.Register(game);
        game.LoadSceneNow(Tobble.Game.GameSetup.OpeningScene);
        if (headless)
        {
            while (!game.QuitRequested && game.Time.time < 10) game.StepFrame();
            return 0;
        }
        Console.Error.WriteLine("the window is not built yet; use --headless");
        return 1;
    }
}
