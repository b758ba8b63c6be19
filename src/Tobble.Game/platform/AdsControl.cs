using System.Runtime.CompilerServices;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.platform;

/// <summary>
/// The interstitial-ads controller on the scene object "Ads Control". A desktop has no ad network, so an
/// interstitial is a house card of our own: a short tip about the game that the player closes at once.
/// It shows at most once a minute of game time, never when the setting "no-house-ads" is present (test
/// hosts set it), and a card still open when a scene is replaced comes back in the next scene, since
/// the collect button asks for a card just before it loads the menu. A card never opens over an open
/// panel (a veiled one, or one the scene names in <see cref="waitfor"/>): it waits until none is open.
/// </summary>
public sealed class AdsControl : Behaviour
{
    public const string ObjectName = "Ads Control";
    public const string OffSetting = "no-house-ads";
    /// <summary>Game seconds between two cards.</summary>
    public const float Interval = 60f;

    // Names of the card's parts; the close button's name is unique in every scene that has a card.
    public const string CardName = "adcard";
    public const string CloseName = "adclose";
    public const string TipName = "adtip";
    public const string TitleName = "adtitle";

    public static readonly string[] TipsEn =
    {
        "Touch the weapon a portal offers to take it, then hold fire ({fire}).",
        "Press jump ({jump}) again in mid-air, up to four times before you land.",
        "Shoot the chests in the arena: every hit pays 100 coins.",
        "Spin the free wheel in the menu for up to 250 coins.",
        "Keep out of the water: it knocks out any fighter.",
        "A star makes you untouchable for a moment. Go for it!",
        "Watch a short video after a match to double your coins.",
        "Save coins for the next rank, and pick a hat in the wardrobe.",
    };

    public static readonly string[] TipsRu =
    {
        "Коснись оружия у портала, чтобы взять его, и держи огонь ({fire}).",
        "В воздухе жми прыжок ({jump}) ещё раз, до четырёх раз до приземления.",
        "Стреляй по сундукам на арене: каждое попадание приносит 100 монет.",
        "Крути бесплатное колесо в меню и выигрывай до 250 монет.",
        "Держись подальше от воды: она выбивает любого бойца.",
        "Звезда ненадолго делает тебя неуязвимым. Лови её!",
        "Посмотри короткое видео после боя, чтобы удвоить монеты.",
        "Копи монеты на следующее звание и выбери шляпу в гардеробе.",
    };

    /// <summary>
    /// A tip as the player reads it: "{fire}" and "{jump}" become the keys bound to them now (the first two of
    /// the keyboard's, else the pad's), so a tip never names a key that does nothing. The keys are joined with
    /// no-break spaces: "(J / Left Ctrl)" wraps as one piece, never inside a key's name.
    /// </summary>
    public static string Tip(string tip, Bindings keys, bool ru)
    {
        if (!tip.Contains('{')) return tip;
        static string named(Bindings b, PlayerAction a, bool ru)
        {
            var column = b.Keys(a).Count > 0 ? b.Keys(a) : b.Pad(a);
            return KeyLabel.List(column.Take(2), ru).Replace(' ', '\u00A0');
        }
        return tip.Replace("{fire}", named(keys, PlayerAction.Fire, ru)).Replace("{jump}", named(keys, PlayerAction.Jump, ru));
    }

    /// <summary>What must outlive a scene: when the last card showed, which tip is next, whether one is open.</summary>
    private sealed class HostState
    {
        public double? LastShown;
        public int NextTip;
        public int OpenTip = -1;
    }

    private static readonly ConditionalWeakTable<GameHost, HostState> States = new();

    public GameObject? card;
    public Label? tip;
    public Label? title;
    /// <summary>Panels without a veil of their own that a card waits for too (the wardrobe).</summary>
    public readonly List<GameObject> waitfor = new();
    private readonly List<UiRect> _order = new();

    private HostState State => States.GetValue(Host, _ => new HostState());

    /// <summary>Whether the card is up now.</summary>
    public bool IsShowing => card != null && card.ActiveSelf;

    /// <summary>Whether a card was asked for and waits for an open panel to close.</summary>
    public bool IsWaiting => State.OpenTip >= 0 && !IsShowing;

    public override void Start() => Update();

    public override void Update()
    {
        // A card asked for (here or in the scene before) shows once no panel is open.
        if (State.OpenTip >= 0 && card is { ActiveSelf: false } && !PanelOpen()) Display(State.OpenTip);
    }

    /// <summary>Whether a panel other than the card is open: a shown veil over the whole canvas, or a named one.</summary>
    public bool PanelOpen()
    {
        foreach (var p in waitfor)
            if (p.Shown) return true;
        Host.Ui.FillDrawOrder(_order);
        bool open = false;
        foreach (var r in _order)
        {
            if (!r.RaycastTarget || r.gameObject.GetComponent<Image>() == null || IsCard(r.gameObject)) continue;
            var s = r.Size;
            if (s.X >= Canvas.Width - 1 && s.Y >= Canvas.Height - 1) { open = true; break; }
        }
        _order.Clear();
        return open;
    }

    private bool IsCard(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == card) return true;
        return false;
    }

    /// <summary>Shows a house card if one is due, or lets it wait for the open panel to close; true when a card
    /// is on its way. The caller relies on nothing it returns.</summary>
    public bool ShowInterstitial()
    {
        var state = State;
        if (Host.Device.Setting(OffSetting) != null) return false;
        if (state.LastShown is { } last && Host.Time.time - last < Interval - 1e-6) return false;
        if (IsShowing || state.OpenTip >= 0) return false;
        state.LastShown = Host.Time.time;
        int index = state.NextTip;
        state.NextTip = (index + 1) % TipsEn.Length;
        state.OpenTip = index;
        if (!PanelOpen()) Display(index);
        return true;
    }

    /// <summary>Asks the scene's "Ads Control" for a card; a scene without one simply shows none.</summary>
    public static bool Show(Scene scene) =>
        scene.Find(ObjectName)?.GetComponent<AdsControl>()?.ShowInterstitial() ?? false;

    public void close()
    {
        State.OpenTip = -1;
        card?.SetActive(false);
    }

    private void Display(int index)
    {
        bool ru = prof.readline(Host.Files, prof.yaz) == "ru";
        if (tip != null) tip.text = Tip((ru ? TipsRu : TipsEn)[index % TipsEn.Length], Host.Device.Player.Bindings, ru);
        if (title != null) title.text = ru ? "Совет" : "Tip";
        card?.SetActive(true);
    }
}
