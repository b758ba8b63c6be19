using System.Numerics;
using Raylib_cs;
using Tobble.Desktop.Automation;
using Tobble.Desktop.Window.Audio;
using Tobble.Desktop.Window.Drawing;
using Tobble.Desktop.Window.Input;
using Tobble.Desktop.Window.Pacing;
using Tobble.Engine.Core;
using RColor = Raylib_cs.Color;

namespace Tobble.Desktop.Window;

/// <summary>
/// The real window. Each display frame: poll input into the UI, advance the game by the real time that
/// passed (fixed 60 fps frames from the engine's accumulator) or by one script step, follow the audio
/// model, then draw world and canvas. The picture fills the window whatever its shape: the world shows more
/// of itself and the canvas's anchored controls keep to the window's edges (the game is told the shape; see
/// <c>ScreenShape</c>). It is drawn straight into the window, or through a render texture of the frame buffer's
/// size where the window's units are not its pixels. Paced, a frame is drawn to its end before the wait and
/// swapped after it. With <c>--uncapped</c> there is no pacing and no vsync, so the frame statistics show
/// what a frame costs.
/// </summary>
public static class DesktopWindow
{
    public static int Run(GameHost host, Options options, Script? script)
    {
        NativeLog.Route();
        // The icon is drawn while the window opens and put on it after the first frame.
        Task<byte[]>? icon = Icon.WindowIcon.Draw();
        var fontSearch = Fonts.Begin(options.FontPath);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var player = host.Device.Player;
        var (openW, openH) = SettingsFollower.OpeningSize(options, player);
        Raylib.InitWindow(openW, openH, "Tobble Arena");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("tobble-arena: could not open a window (no display?); use --headless for runs without one");
            return 1;
        }
        // Escape is the game's (abort dialog, back); the window closes only by its close button or a quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced by FramePacer below, not by Raylib, so the statistics can tell waiting from work.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(320, 180);
        if (SettingsFollower.OpensFullscreen(options, player)) Raylib.ToggleBorderlessWindowed();
        var follower = new SettingsFollower(host, options);

        var fonts = Fonts.Finish(fontSearch);
        // Typing takes only what this font draws: the built-in font has no Cyrillic.
        host.Ui.CanDraw = fonts.Draws;
        var painter = new RayPainter(fonts);
        var audio = AudioOutput.Open();
        var input = new InputPump(host);
        var world = new WorldRenderer();
        var canvas = new CanvasRenderer();
        var cache = new VisualCache();
        var stats = new FrameStats();
        var collect = new SceneChangeCollect();
        var pacer = new FramePacer();
        bool wantStats = host.Device.Setting("frame-stats") != null;
        // A script is not a player at the window: its runs pause in the background only when asked to.
        var focus = new FocusPause(v => { if (audio.Ready) Raylib.SetMasterVolume(v); })
        {
            Enabled = () => options.PauseUnfocused || (script == null && host.Device.Player.PauseUnfocused),
        };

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
            host.Screen.Resize(fb.X, fb.Y);
            if (input.Poll(win, fb))
            {
                Raylib.ToggleBorderlessWindowed();
                Log.Info("full screen " + (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "on" : "off"));
            }

            follower.Update();
            focus.Update(Raylib.IsWindowFocused(), host);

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

            bool drawn = fb.X >= 1 && fb.Y >= 1;
            var box = Letterbox.For(fb.X, fb.Y);
            // The window's own frame buffer takes the picture directly where window units are pixels.
            bool direct = drawn && fb == win;
            if (drawn)
            {
                painter.Visible = (0, 0, fb.X, fb.Y);
                // Caches render into framebuffers of their own, so they are made before the picture's is bound.
                long tCache = System.Diagnostics.Stopwatch.GetTimestamp();
                cache.BeginFrame(host.HasScene ? host.Scene : null, painter);
                stats.CacheTook(System.Diagnostics.Stopwatch.GetElapsedTime(tCache));
            }
            if (drawn && !direct)
            {
                target = EnsureTarget(target, (int)fb.X, (int)fb.Y);
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                long v0 = painter.Vertices, f0 = painter.Flushes;
                Raylib.BeginTextureMode(target);
                DrawPicture(host, box, fb, painter, world, canvas, cache);
                Raylib.EndTextureMode();
                stats.DrawTook(System.Diagnostics.Stopwatch.GetElapsedTime(t0), painter.Vertices - v0, painter.Flushes - f0);
            }

            long tShow;
            Raylib.BeginDrawing();
            if (direct)
            {
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                long v0 = painter.Vertices, f0 = painter.Flushes;
                DrawPicture(host, box, fb, painter, world, canvas, cache);
                stats.DrawTook(System.Diagnostics.Stopwatch.GetElapsedTime(t0), painter.Vertices - v0, painter.Flushes - f0);
                tShow = System.Diagnostics.Stopwatch.GetTimestamp();
            }
            else
            {
                tShow = System.Diagnostics.Stopwatch.GetTimestamp();
                if (drawn) Show(target, fb);
                else Raylib.ClearBackground(RColor.Black);
            }
            // A screenshot is what the window shows, read before the buffers swap.
            if (tick == ScriptTick.Screenshot && runner != null)
                runner.ScreenshotDone(drawn ? SaveScreen(runner.ScreenshotPath!) : "the window has no visible area");
            if (!options.Uncapped)
            {
                // The picture is filled before the wait and only swapped after it, so what reaches the screen
                // does so on the pacer's grid. A software rasteriser otherwise fills the triangles inside the
                // swap, and each picture would show as late as filling it took, wandering from frame to frame.
                // With vsync the swap then waits for the display's refresh, which the grid's wait came before.
                Rlgl.DrawRenderBatchActive();
                GlSubmit.Finish();
                stats.FinishTook(System.Diagnostics.Stopwatch.GetElapsedTime(tShow));
                stats.Waited(pacer.Wait());
                tShow = System.Diagnostics.Stopwatch.GetTimestamp();
            }
            Raylib.EndDrawing();
            stats.ShowTook(System.Diagnostics.Stopwatch.GetElapsedTime(tShow));
            stats.FrameShown(host.HasScene ? host.Scene.Name : null);
            collect.FrameShown(host.HasScene ? host.Scene : null);
            if (icon != null && !firstFrame && Icon.WindowIcon.ApplyWhenDrawn(icon)) icon = null;
            if (firstFrame && drawn)
            {
                firstFrame = false;
                FrameStats.LogFirstFrame();
                Tobble.Game.sound.sounds.warm();
                CodeWarmup.Start();
            }
        }

        if (wantStats)
        {
            // One log line per scene: the log escapes line breaks inside a line, and the bench script reads them one by one.
            foreach (var line in stats.Summary().Split(Environment.NewLine)) Log.Info(line);
            Log.Info(FormattableString.Invariant($"cached visuals shown {cache.Hits}, rendered {cache.Renders}, textures held {cache.Textures}"));
        }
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

    /// <summary>
    /// Copies the picture to the window's frame buffer. Both have the frame buffer's size and the same
    /// orientation, so a framebuffer blit does it: a plain copy, where a textured rectangle would be a
    /// blended pass over every pixel.
    /// </summary>
    private static void Show(RenderTexture2D target, Vector2 fb)
    {
        FramebufferCopy.Copy(target.Id, 0, 0, 0, target.Texture.Width, target.Texture.Height);
    }

    private static RenderTexture2D EnsureTarget(RenderTexture2D current, int w, int h)
    {
        if (current.Id != 0 && current.Texture.Width == w && current.Texture.Height == h) return current;
        if (current.Id != 0) Raylib.UnloadRenderTexture(current);
        var t = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Point);
        return t;
    }

    /// <summary>Draws world and canvas into whatever frame buffer is bound (the window's or the picture texture).</summary>
    private static void DrawPicture(GameHost host, Letterbox box, Vector2 fb, RayPainter painter, WorldRenderer world, CanvasRenderer canvas, VisualCache cache)
    {
        // The camera's background is the clear colour: clearing is cheaper than a filled rectangle, and
        // cheaper still is no clearing where the scene's art paints every pixel of the view (a software
        // rasteriser clears colour and depth, two passes over memory).
        // A canvas panel over the whole picture hides the world, which then is neither cleared nor drawn.
        int hiddenBelow = host.HasScene ? canvas.HiddenBelow(host) : -1;
        bool worldHidden = hiddenBelow >= 0;
        var camera = host.HasScene ? WorldRenderer.MainCamera(host.Scene) : null;
        if (!host.HasScene || !(worldHidden || WorldRenderer.ArtCoversView(camera)))
            Raylib.ClearBackground(host.HasScene ? RayPainter.ToRay(WorldRenderer.BackgroundOf(camera)) : RColor.Black);
        Rlgl.DisableBackfaceCulling();
        RayPainter.StraightBlend();
        painter.BeginPicture();
        if (host.HasScene)
        {
            if (!worldHidden) world.Draw(host.Scene, camera, box, painter, cache);
            canvas.Draw(host, box, painter, cache, hiddenBelow);
        }
        painter.EndPicture();
        Raylib.EndBlendMode();
    }

    /// <summary>Writes the picture as PNG to exactly that path; null when saved, else the reason.</summary>
    private static unsafe string? SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            // The window's alpha is whatever the blending left; the picture is opaque.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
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
