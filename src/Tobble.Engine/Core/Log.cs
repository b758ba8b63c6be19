namespace Tobble.Engine.Core;

/// <summary>The one log of the process: lines go to standard error so automation output stays clean.</summary>
public static class Log
{
    private static readonly HashSet<string> Once = new();
    private static readonly object Gate = new();

    /// <summary>Where lines go; tests and tools may redirect it.</summary>
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Info(string message) => Sink("[tobble] " + message);

    /// <summary>Logs a message the first time its key is seen, so a failing file is not reported every frame.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (Gate)
        {
            if (!Once.Add(key)) return;
        }
        Sink("[tobble] warning: " + message);
    }
}
