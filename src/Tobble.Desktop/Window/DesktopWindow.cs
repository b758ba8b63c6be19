using System.Numerics;
using Raylib_cs;
using Tobble.Desktop.Automation;
using Tobble.Engine.Core;
using RColor = Raylib_cs.Color;

namespace Tobble.Desktop.Window;

/// <summary>
/// The real window. Each display frame: poll input into the UI, advance the game by the real time that
/// passed (fixed 60 fps frames from the engine's accumulator) or by one script step, follow the audio
/// model, then draw world and canvas into a render texture of the frame buffer's size and put it on screen.
/// </summary>
public static class DesktopWindow
{
    public static int Run(GameHost host, Options options, Script? script)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Tobble Arena");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("tobble-arena: could not open a window (no display?); use --headless for runs without one");
            return 1;
        }
        Icon.WindowIcon.Apply();
        // Escape is the game's (abort dialog, back); the window closes only by its close button or a quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced by FramePacer below, not by Raylib, so the statistics can tell waiting from work.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        var fonts = Fonts.Load(options.FontPath);
        var painter = new RayPainter(fonts);
        var audio = AudioOutput.Open();
        var input = new InputPump(host);
        var world = new WorldRenderer();
        var canvas = new CanvasRenderer();
        var cache = new VisualCache();
        var stats = new FrameStats();
        var pacer = new FramePacer();
        bool wantStats = host.Device.Setting("frame-stats") != null;
        var focus = options.PauseUnfocused ? new FocusPause(v => { if (audio.Ready) Raylib.SetMasterVolume(v); }) : null;

        var runner = script != null ? new ScriptRunner(script, host, hasWindow: true) : null;
        using var steps = runner?.Steps().GetEnumerator();
        RenderTexture2D target = default;
        bool firstFrame = true;
        bool closedEarly = false;

        while (true)
        {
            if (Raylib.WindowShouldClose()) { closedEarly = runner != null; break; }

            var fb = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var win = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (input.Poll(win, fb))
            {
                Raylib.ToggleBorderlessWindowed();
                Log.Info("full screen " + (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "on" : "off"));
            }

            focus?.Update(Raylib.IsWindowFocused(), host);

            ScriptTick? tick = null;
            long tGame = System.Diagnostics.Stopwatch.GetTimestamp();
            if (steps != null)
            {
                if (!steps.MoveNext()) break;
                tick = steps.Current;
            }
            else
            {
                host.Advance(Math.Min(Raylib.GetFrameTime(), 0.25f));
                if (host.QuitRequested) break;
            }
            audio.Sync(host);
            stats.GameTook(System.Diagnostics.Stopwatch.GetElapsedTime(tGame));

            bool drawn = false;
            if (fb.X >= 1 && fb.Y >= 1)
            {
                target = EnsureTarget(target, (int)fb.X, (int)fb.Y);
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                long v0 = painter.Vertices;
                DrawPicture(host, target, fb, painter, world, canvas, cache);
                stats.DrawTook(System.Diagnostics.Stopwatch.GetElapsedTime(t0), painter.Vertices - v0);
                drawn = true;
            }

            long tShow = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            if (drawn) Show(target, fb);
            else Raylib.ClearBackground(RColor.Black);
            Raylib.EndDrawing();
            stats.ShowTook(System.Diagnostics.Stopwatch.GetElapsedTime(tShow));
            stats.Waited(pacer.Wait());
            stats.FrameShown();
            if (firstFrame && drawn)
            {
                firstFrame = false;
                FrameStats.LogFirstFrame();
            }

            if (tick == ScriptTick.Screenshot && runner != null)
                runner.ScreenshotDone(drawn ? Save(target, runner.ScreenshotPath!) : "the window has no visible area");
        }

        if (wantStats) Log.Info(stats.Summary() + FormattableString.Invariant($"; cached visuals shown {cache.Hits}, rendered {cache.Renders}"));
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        cache.Dispose();
        painter.Dispose();
        fonts.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();

        if (runner == null) return 0;
        if (closedEarly && !runner.Finished)
        {
            Console.Error.WriteLine("script: the window was closed before the script ended");
            return 1;
        }
        if (runner.Failure != null) Console.Error.WriteLine(runner.Failure);
        return runner.ExitCode;
    }

    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlFramebuffer = 0x8D40, GlColorBufferBit = 0x4000;

    // Raylib-cs 7 binds rlBlitFramebuffer without its arguments.
    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName, CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>
    /// Copies the picture to the window's frame buffer. Both have the frame buffer's size and the same
    /// orientation, so a framebuffer blit does it: a plain copy, where a textured rectangle would be a
    /// blended pass over every pixel.
    /// </summary>
    private static void Show(RenderTexture2D target, Vector2 fb)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, target.Texture.Width, target.Texture.Height, 0, 0, (int)fb.X, (int)fb.Y, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    private static RenderTexture2D EnsureTarget(RenderTexture2D current, int w, int h)
    {
        if (current.Id != 0 && current.Texture.Width == w && current.Texture.Height == h) return current;
        if (current.Id != 0) Raylib.UnloadRenderTexture(current);
        var t = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Point);
        return t;
    }

    private static void DrawPicture(GameHost host, RenderTexture2D target, Vector2 fb, RayPainter painter, WorldRenderer world, CanvasRenderer canvas, VisualCache cache)
    {
        var box = Letterbox.For(fb.X, fb.Y);
        painter.Visible = (box.X, box.Y, box.Width, box.Height);
        cache.BeginFrame(host.HasScene ? host.Scene : null, painter);
        Raylib.BeginTextureMode(target);
        // The camera's background is the clear colour: clearing costs next to nothing, a filled rectangle a
        // whole pass over the picture.
        Raylib.ClearBackground(host.HasScene ? RayPainter.ToRay(WorldRenderer.BackgroundOf(host.Scene)) : RColor.Black);
        Rlgl.DisableBackfaceCulling();
        RayPainter.StraightBlend();
        painter.BeginPicture();
        if (host.HasScene)
        {
            world.Draw(host.Scene, box, painter, cache);
            canvas.Draw(host, box, painter, cache);
        }
        painter.EndPicture();
        Raylib.EndBlendMode();
        // Bars over whatever art reaches past the 16:9 picture.
        if (box.X > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, MathF.Ceiling(box.X), fb.Y), RColor.Black);
            Raylib.DrawRectangleRec(new Rectangle(MathF.Floor(box.X + box.Width), 0, fb.X, fb.Y), RColor.Black);
        }
        if (box.Y > 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, fb.X, MathF.Ceiling(box.Y)), RColor.Black);
            Raylib.DrawRectangleRec(new Rectangle(0, MathF.Floor(box.Y + box.Height), fb.X, fb.Y), RColor.Black);
        }
        Raylib.EndTextureMode();
    }

    /// <summary>Writes the picture as PNG to exactly that path; null when saved, else the reason.</summary>
    private static unsafe string? Save(RenderTexture2D target, string path)
    {
        var img = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref img);
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(img, (sbyte*)ext, &size);
            if (png == null || size <= 0) return "the picture could not be encoded";
            try { File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray()); }
            catch (Exception e) { return e.Message; }
            finally { Raylib.MemFree(png); }
            Log.Info("screenshot saved to " + path);
            return null;
        }
        finally { Raylib.UnloadImage(img); }
    }
}
