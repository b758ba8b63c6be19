using System.Numerics;
using System.Text;
using Raylib_cs;
using Tobble.Engine.Core;

namespace Tobble.Desktop.Window.Input;

/// <summary>
/// Turns the window's mouse, keyboard and gamepad into the UI's events: the mouse presses the control
/// under it, every key goes by its name, typed characters go to the focused text input, and the pad's
/// stick, d-pad and buttons become PAD_* names that scenes bind like keys. Every press and release the
/// window system delivers reaches the UI, in order, even both within one frame: the mouse's from the
/// window's own button callback (<see cref="GlfwButtons"/>), the keys' from Raylib's queue of presses.
/// </summary>
public sealed class InputPump
{
    private readonly GameHost _host;
    private readonly Dictionary<string, bool> _pad = new();
    private readonly KeyEdges _keys = new();
    private readonly Action<int> _keyDown, _keyUp;
    private readonly Func<int, bool> _held;
    private readonly Action<bool, Vector2> _button;
    private bool _stickLeft, _stickRight, _stickUp, _stickDown, _trigger;
    private int _padIndex = -1;
    private Vector2 _windowSize, _framebufferSize;

    public InputPump(GameHost host)
    {
        _host = host;
        _keyDown = KeyDown;
        _keyUp = code => _host.Ui.KeyUp(KeyNames.Of((KeyboardKey)code));
        _held = code => Raylib.IsKeyDown((KeyboardKey)code);
        _button = Button;
        bool hooked = GlfwButtons.Install();
        Log.Info(hooked ? "mouse buttons: every press and release from the window's own callback"
            : "mouse buttons: read once per frame (a click shorter than a frame may be missed)");
    }

    /// <summary>Reads this display frame's input; true when the player asked to toggle full screen.</summary>
    public bool Poll(Vector2 windowSize, Vector2 framebufferSize)
    {
        var ui = _host.Ui;

        _windowSize = windowSize;
        _framebufferSize = framebufferSize;
        var mouse = Raylib.GetMousePosition();
        var canvas = Letterbox.WindowToCanvas(mouse, windowSize, framebufferSize);
        // Each press and release at the place it happened, which may not be where the pointer is now.
        if (GlfwButtons.Installed) GlfwButtons.Log.Drain(_button);
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) ui.PointerDown(canvas);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) ui.PointerUp(canvas);
        }
        ui.PointerPosition = Raylib.IsCursorOnScreen() ? canvas : null;

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool toggle = false;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            if (!KeyNames.All.ContainsKey(key)) continue;
            if (key == KeyboardKey.F11) toggle = true;
            // Alt+Enter belongs to the window; it must not also confirm a dialog or submit a text box.
            if (alt && key == KeyboardKey.Enter) { toggle = true; continue; }
            _keys.Pressed(code, _keyDown, _keyUp);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) ui.KeyDown(KeyNames.Of(KeyboardKey.Backspace));
        _keys.Settle(_held, _keyUp);

        StringBuilder? typed = null;
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            if (ch < 32 || ch > 0x10FFFF || (ch >= 0xD800 && ch <= 0xDFFF)) continue;
            (typed ??= new StringBuilder()).Append(char.ConvertFromUtf32(ch));
        }
        if (typed != null) ui.TypeText(typed.ToString());

        PollPad();
        return toggle;
    }

    private void KeyDown(int code) => _host.Ui.KeyDown(KeyNames.Of((KeyboardKey)code));

    private void Button(bool down, Vector2 window)
    {
        var at = Letterbox.WindowToCanvas(window, _windowSize, _framebufferSize);
        if (down) _host.Ui.PointerDown(at);
        else _host.Ui.PointerUp(at);
    }

    private void PollPad()
    {
        int pad = -1;
        for (int i = 0; i < 4; i++)
            if (Raylib.IsGamepadAvailable(i)) { pad = i; break; }
        if (pad != _padIndex)
        {
            ReleaseAllPad();
            _padIndex = pad;
            _stickLeft = _stickRight = _stickUp = _stickDown = _trigger = false;
        }
        if (pad < 0) return;

        float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        // Hysteresis: a stick resting near the threshold must not chatter between pressed and released.
        _stickLeft = Hysteresis(_stickLeft, -x, 0.5f, 0.3f);
        _stickRight = Hysteresis(_stickRight, x, 0.5f, 0.3f);
        _stickUp = Hysteresis(_stickUp, -y, 0.5f, 0.3f);
        _stickDown = Hysteresis(_stickDown, y, 0.5f, 0.3f);
        float rt = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger);
        _trigger = Hysteresis(_trigger, rt, 0.4f, 0.1f);

        Set("PAD_LEFT", _stickLeft || Down(pad, GamepadButton.LeftFaceLeft));
        Set("PAD_RIGHT", _stickRight || Down(pad, GamepadButton.LeftFaceRight));
        Set("PAD_UP", _stickUp || Down(pad, GamepadButton.LeftFaceUp));
        Set("PAD_DOWN", _stickDown || Down(pad, GamepadButton.LeftFaceDown));
        Set("PAD_A", Down(pad, GamepadButton.RightFaceDown));
        Set("PAD_B", Down(pad, GamepadButton.RightFaceRight));
        Set("PAD_X", Down(pad, GamepadButton.RightFaceLeft));
        Set("PAD_Y", Down(pad, GamepadButton.RightFaceUp));
        Set("PAD_START", Down(pad, GamepadButton.MiddleRight));
        Set("PAD_RT", _trigger || Down(pad, GamepadButton.RightTrigger2));
    }

    private static bool Hysteresis(bool on, float value, float press, float release) => on ? value > release : value > press;

    private static bool Down(int pad, GamepadButton b) => Raylib.IsGamepadButtonDown(pad, b);

    private void Set(string name, bool down)
    {
        _pad.TryGetValue(name, out var was);
        if (down == was) return;
        _pad[name] = down;
        if (down) _host.Ui.KeyDown(name);
        else _host.Ui.KeyUp(name);
    }

    private void ReleaseAllPad()
    {
        foreach (var (name, down) in _pad.ToList())
            if (down) Set(name, false);
    }
}
