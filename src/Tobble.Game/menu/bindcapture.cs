using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;
using Tobble.Game.ui;

namespace Tobble.Game.menu;

/// <summary>
/// The controls panel. Each action has two keyboard cells (primary and secondary, one key each) and a pad
/// cell. A click (or Enter, or the pad's A) on a cell makes it wait for a key: the next key replaces what a
/// keyboard cell held, the next pad button becomes the pad cell's one button, and it is stored at once. Esc
/// (or the pad's B) stops the waiting and leaves the panel open; a click anywhere stops it too. A key bound
/// in another cell moves here, and the cell it left shows a dash. F11 stays the window's.
/// </summary>
public sealed class bindcapture : Behaviour
{
    /// <summary>The texts that change while the panel is used; its headings follow the menu's language with the other panels' labels.</summary>
    public sealed record copy(string hint, string presskey, string pressbutton, string waiting);

    public static readonly copy english = new("Pick a cell, then press the key or button", "Press a key…", "Press a button…",
        "Esc cancels; the key is stored at once");

    public static readonly copy russian = new("Выбери клетку и нажми клавишу или кнопку", "Нажми клавишу…", "Нажми кнопку…",
        "Esc — отмена; клавиша сохраняется сразу");

    // Keys a cell never takes: the window's full-screen key, and the two that stop the waiting.
    private static readonly HashSet<string> Refused = new() { "F11", "ESCAPE", "PAD_B" };

    public GameObject? panel, reset;
    public Label? hint;
    public readonly List<GameObject> keycells = new(), keycells2 = new(), padcells = new();

    /// <summary>The cell waiting for a key, and whether it is a pad cell; null when none waits.</summary>
    public PlayerAction? waiting;
    public bool waitingpad;
    /// <summary>The keyboard slot waiting: 0 the primary cell, 1 the secondary.</summary>
    public int waitingslot;
    private long _pointerPresses;
    private bool _ru;
    private long _lastFrame = -2;
    private string? _fault;

    public override void Start()
    {
        for (int i = 0; i < keycells.Count; i++)
        {
            var action = (PlayerAction)i;
            keycells[i].GetComponent<Button>()!.Clicked += () => begin(action, pad: false);
            keycells2[i].GetComponent<Button>()!.Clicked += () => begin(action, pad: false, slot: 1);
            padcells[i].GetComponent<Button>()!.Clicked += () => begin(action, pad: true);
        }
        if (reset?.GetComponent<Button>() is { } r) r.Clicked += resettodefaults;
        refresh();
    }

    public override void Update()
    {
        long frame = Time.frameCount;
        // Not updated last frame: the panel has just opened, maybe after a save in the other language.
        if (_lastFrame != frame - 1)
        {
            _ru = prof.readline(Host.Files, prof.yaz) == "ru";
            // Closed while a cell waited: it opens again with nothing waiting.
            if (waiting != null) stop();
            refresh();
        }
        _lastFrame = frame;
        // A click anywhere, the mouse's way of changing one's mind, stops the waiting.
        if (waiting != null && Host.Ui.PointerPresses != _pointerPresses) stop();
    }

    public void begin(PlayerAction action, bool pad, int slot = 0)
    {
        waiting = action;
        waitingpad = pad;
        waitingslot = pad ? 0 : slot;
        _pointerPresses = Host.Ui.PointerPresses;
        _fault = null;
        Host.Ui.KeyCapture = take;
        refresh();
    }

    private bool take(string key)
    {
        if (waiting is not { } action || panel is not { Shown: true, Destroyed: false })
        {
            stop();
            return false;
        }
        if (key is "ESCAPE" or "PAD_B")
        {
            stop();
            return true;
        }
        // A key of the other column, or one a cell never takes, is let pass unnoticed: the cell keeps waiting.
        if (Refused.Contains(key) || Bindings.IsPad(key) != waitingpad) return true;
        var player = Host.Device.Player;
        player.Bindings.Capture(action, key, waitingslot);
        saved(player.Save(Host.Files));
        player.Bindings.FocusAliases(Scene.FocusAliases);
        stop();
        return true;
    }

    public void stop()
    {
        waiting = null;
        if (Host.Ui.KeyCapture == take) Host.Ui.KeyCapture = null;
        refresh();
    }

    public void resettodefaults()
    {
        if (waiting != null) stop();
        var player = Host.Device.Player;
        player.Bindings.Reset();
        saved(player.Save(Host.Files));
        player.Bindings.FocusAliases(Scene.FocusAliases);
        refresh();
    }

    private void saved(bool ok) =>
        _fault = ok ? null : notice.text(noticekind.settingsnotsaved, _ru);

    /// <summary>Writes the panel's changing texts: each cell's keys, and the hint.</summary>
    public void refresh()
    {
        var c = _ru ? russian : english;
        var b = Host.Device.Player.Bindings;
        for (int i = 0; i < keycells.Count; i++)
        {
            var action = (PlayerAction)i;
            for (int slot = 0; slot < Bindings.KeySlots; slot++)
            {
                bool lit = waiting == action && !waitingpad && waitingslot == slot;
                var key = b.Slot(action, slot);
                cell((slot == 0 ? keycells : keycells2)[i], lit ? c.presskey : key == null ? "—" : KeyLabel.Of(key, _ru), lit);
            }
            cell(padcells[i], waiting == action && waitingpad ? c.pressbutton : KeyLabel.List(b.Pad(action), _ru), waiting == action && waitingpad);
        }
        set(hint, _fault ?? (waiting != null ? c.waiting : c.hint));
    }

    private static void cell(GameObject o, string text, bool lit)
    {
        if (o.FindChild(o.Name + "Text")?.GetComponent<Label>() is { } l) l.text = text;
        if (o.GetComponent<Button>() is { } b) b.Color = lit ? UiKit.Gold : UiKit.Cream;
    }

    private static void set(Label? l, string text)
    {
        if (l != null) l.text = text;
    }
}
