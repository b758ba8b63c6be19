namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// The C heap that the software rasteriser keeps textures and framebuffers in. Cached textures come and go
/// as the zoom changes and scenes change, so the heap is left full of holes that the allocator keeps
/// resident; handing their pages back to the system after a burst of such work saves tens of MiB.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true; // a C library without it (musl): nothing to hand back this way
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
