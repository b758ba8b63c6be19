using System.Runtime.InteropServices;

namespace Tobble.Desktop;

/// <summary>
/// On Windows the game is a windowed program, so a double-click opens no console beside it; but then it
/// starts with nowhere to print. Started from a terminal, it borrows that terminal's console, so --help,
/// --version, usage errors and the log show there as they do on the other systems. Output sent to a file
/// or a pipe ("2> tobble.log") already has its handle and is left as it is.
/// </summary>
internal static partial class ParentConsole
{
    private const int StdOutput = -11, StdError = -12;
    private const uint AttachParentProcess = 0xFFFFFFFF;

    /// <summary>Must run before anything touches Console: the runtime takes the handles on first use.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (Usable(GetStdHandle(StdOutput)) && Usable(GetStdHandle(StdError))) return;
        // Fails when no process up the line has a console (a double-click): the game then runs silent.
        AttachConsole(AttachParentProcess);
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1;

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint process);
}
