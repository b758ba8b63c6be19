using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window.Pacing;

/// <summary>
/// Compiles the game's code on a background thread while the menu and the loading screen show, so the first
/// frames of an arena run code that is ready instead of stalling for the compiler (20-30 ms of first calls
/// otherwise land in the arena's first frames). Every method of the engine, the game and the physics
/// library is prepared once; generic code is left to its first call, as it needs its type arguments.
/// </summary>
public static class CodeWarmup
{
    private static int _started;

    /// <summary>How many methods the warm-up prepared; for the log.</summary>
    public static int Prepared { get; private set; }

    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        var t = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" };
        t.Start();
    }

    // A trimmed release keeps only the types and methods the game uses; warming up what is left is the point.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only types the trimmer kept are prepared; none is created.")]
    private static void Run()
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        int prepared = 0;
        foreach (var assembly in new[] { typeof(GameHost).Assembly, typeof(Tobble.Game.GameSetup).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly })
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
                prepared += Prepare(type);
        }
        Prepared = prepared;
        Log.Info(FormattableString.Invariant($"code warm-up: {prepared} methods prepared in {started.ElapsedMilliseconds} ms"));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Methods the trimmer removed need no compiling; none is called.")]
    private static int Prepare(Type type)
    {
        if (type.ContainsGenericParameters) return 0;
        int n = 0;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
            if (!method.IsAbstract && !method.ContainsGenericParameters && Prepare(method.MethodHandle)) n++;
        foreach (var ctor in type.GetConstructors(all))
            if (!ctor.IsStatic && Prepare(ctor.MethodHandle)) n++;
        return n;
    }

    private static bool Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            return false; // an extern, a method the runtime will not compile ahead of its call: left to its call
        }
    }
}
