using System.Numerics;
using Tobble.Desktop.Window.Input;

namespace Tobble.Tests.Desktop;

/// <summary>What the window hands the game from a frame's raw input: every press and release, in order.</summary>
public class InputEdgeTests
{
    private const int Space = 32, A = 65;

    /// <summary>One display frame: the keys Raylib queued as pressed, and which keys it still holds at the end.</summary>
    private static List<string> Frame(KeyEdges edges, int[] pressed, params int[] heldAtEnd)
    {
        var events = new List<string>();
        foreach (var k in pressed) edges.Pressed(k, c => events.Add("down " + c), c => events.Add("up " + c));
        edges.Settle(heldAtEnd.Contains, c => events.Add("up " + c));
        return events;
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_still_gives_its_press_and_release()
    {
        var edges = new KeyEdges();
        Assert.Equal(new[] { "down 32", "up 32" }, Frame(edges, new[] { Space }));
        Assert.Empty(edges.Down);
    }

    [Fact]
    public void A_key_held_over_frames_is_one_press_and_one_release()
    {
        var edges = new KeyEdges();
        Assert.Equal(new[] { "down 32" }, Frame(edges, new[] { Space }, Space));
        Assert.Empty(Frame(edges, Array.Empty<int>(), Space));
        Assert.Equal(new[] { "up 32" }, Frame(edges, Array.Empty<int>()));
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_within_a_frame_gives_both()
    {
        var edges = new KeyEdges();
        Frame(edges, new[] { A }, A);
        Assert.Equal(new[] { "up 65", "down 65" }, Frame(edges, new[] { A }, A));
        // Tapped twice within one frame: two presses, each with its release, in order.
        Assert.Equal(new[] { "up 65", "down 65", "up 65", "down 65", "up 65" }, Frame(edges, new[] { A, A }));
    }

    [Fact]
    public void The_button_log_hands_over_every_press_and_release_in_order_with_its_place_and_then_empties()
    {
        var log = new ButtonLog(capacity: 4);
        log.Add(true, new Vector2(10, 20));
        log.Add(false, new Vector2(11, 20));
        log.Add(true, new Vector2(300, 40));
        log.Add(false, new Vector2(300, 41));
        log.Add(true, new Vector2(1, 1)); // beyond the slots: dropped
        var seen = new List<(bool, Vector2)>();
        log.Drain((down, at) => seen.Add((down, at)));
        Assert.Equal(new[] { (true, new Vector2(10, 20)), (false, new Vector2(11, 20)), (true, new Vector2(300, 40)), (false, new Vector2(300, 41)) }, seen);
        Assert.Equal(0, log.Count);
    }

    [Fact]
    public void The_window_callback_is_found_inside_the_shipped_raylib_library_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The library's exported GetWindowHandle, found again through its symbol table, proves the table
        // is read right; the GLFW functions found the same way then lie inside the library's code.
        var glfw = GlfwButtons.Locate();
        Assert.NotNull(glfw);
        Assert.NotEqual(0, glfw.Value.currentContext);
        Assert.NotEqual(glfw.Value.currentContext, glfw.Value.setMouseButtonCallback);
    }

    [Fact]
    public void The_symbol_reader_ignores_a_file_that_is_no_elf_library()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, new string('x', 200));
            Assert.Empty(ElfSymbols.Read(path, "glfwSetMouseButtonCallback"));
        }
        finally { File.Delete(path); }
    }
}
