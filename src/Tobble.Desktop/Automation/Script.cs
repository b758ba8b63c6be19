namespace Tobble.Desktop.Automation;

public enum CommandKind
{
    Wait, WaitScene, WaitShown,
    Click, Press, Release, Key, SetText, Select, Toggle, SetValue, Autopilot,
    ExpectScene, ExpectShown, ExpectHidden, ExpectText, ExpectFile,
    Dump, Screenshot, Quit,
}

/// <summary>
/// One parsed line. Name is the object, scene, key or file the command is about; Text the rest of the
/// line for the text commands; Seconds the wait or time limit; Index the list entry; Flag on/off and
/// key down/up (true = on, down).
/// </summary>
public sealed record ScriptCommand(int Line, CommandKind Kind, string Name = "", string Text = "", double Seconds = 0,
    int Index = 0, bool Flag = false);

/// <summary>A whole automation script, parsed before anything runs.</summary>
public sealed class Script
{
    public Script(string source, IReadOnlyList<ScriptCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>The file name (or a label) used in messages.</summary>
    public string Source { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }
}

/// <summary>A script that cannot be read or understood; the run ends with exit code 2.</summary>
public sealed class ScriptParseException : Exception
{
    public ScriptParseException(int line, string reason)
        // The reason quotes words of the script: one line on the log, however hostile the file.
        : base(line > 0 ? $"script:{line}: {Engine.Core.Log.Clean(reason, Engine.Core.Log.LineLength)}" : $"script: {Engine.Core.Log.Clean(reason, Engine.Core.Log.LineLength)}")
    {
        Line = line;
        Reason = reason;
    }

    public int Line { get; }
    public string Reason { get; }
}
