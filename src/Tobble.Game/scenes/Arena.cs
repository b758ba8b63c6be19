using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.match;

namespace Tobble.Game.scenes;

/// <summary>
/// What an arena builder made and what the fighters' builders need from it: the referee and its camera,
/// the on-screen controls, the end-of-match panels, the portals, the jump points and the start area.
/// The fighters are added by their own kits, which fill <see cref="Hero"/> and <see cref="Bots"/>.
/// </summary>
public sealed class Arena
{
    internal Arena(Scene scene, int lvl, LevelTheme theme)
    {
        Scene = scene;
        this.lvl = lvl;
        Theme = theme;
    }

    public Scene Scene { get; }
    /// <summary>The arena number 1 to 5 that fighters read for their start placement.</summary>
    public int lvl { get; }
    public LevelTheme Theme { get; }

    // The camera object: tagged "MainCamera", carrying the Camera, the referee and its trigger area.
    public GameObject CameraObject { get; internal set; } = null!;
    public Camera Cam { get; internal set; } = null!;
    public camera Referee { get; internal set; } = null!;
    /// <summary>The picture's shake on blasts and barrel bursts; its `enabled` is the player's screen-shake setting.</summary>
    public screenshake Shake { get; internal set; } = null!;

    // The four on-screen controls (each with btnposition) and the pause button.
    public GameObject Hud { get; internal set; } = null!;
    public GameObject btnleft { get; internal set; } = null!;
    public GameObject btnright { get; internal set; } = null!;
    public GameObject jumpbtn { get; internal set; } = null!;
    public GameObject firebtn { get; internal set; } = null!;
    public GameObject pausebtn { get; internal set; } = null!;
    /// <summary>The reload indicator over the fire control, hidden; the hero's weapons show it while they reload.</summary>
    public GameObject reloadgun { get; internal set; } = null!;

    // The abort dialog.
    public GameObject canceldialog { get; internal set; } = null!;
    public GameObject canceltext { get; internal set; } = null!;
    public GameObject backmenu { get; internal set; } = null!;
    public GameObject cancelbtn { get; internal set; } = null!;

    // The end-of-match panels and what the referee and the payout buttons reach in them.
    public GameObject win { get; internal set; } = null!;
    public GameObject gameover { get; internal set; } = null!;
    public GameObject textwin { get; internal set; } = null!;
    public GameObject textfalse { get; internal set; } = null!;
    public GameObject pobelatext { get; internal set; } = null!;
    public GameObject proigrtext { get; internal set; } = null!;
    public GameObject morecointrue { get; internal set; } = null!;
    public GameObject morecoinfalse { get; internal set; } = null!;
    public GameObject doublewin { get; internal set; } = null!;
    public GameObject doublelose { get; internal set; } = null!;
    public GameObject collectwin { get; internal set; } = null!;
    public GameObject collectlose { get; internal set; } = null!;

    /// <summary>The weapon offer templates ("gun1portal" …), one per armory row, in row order.</summary>
    public Template[] offers { get; internal set; } = Array.Empty<Template>();

    /// <summary>Portal objects in the order they were built; bots take the first two as `portal`, `portal2`.</summary>
    public List<GameObject> Portals { get; } = new();
    public List<GameObject> JumpPoints { get; } = new();
    /// <summary>The ends of every ledge the kit built, which shed a fighter balanced on a corner.</summary>
    public ledgerim Rims { get; internal set; } = null!;
    /// <summary>Flag markers (tag "flag") that walkers and props may head for.</summary>
    public List<GameObject> Flags { get; } = new();

    /// <summary>The start area: the table's for arenas 1 to 5, the scene's own for any other.</summary>
    public startplace Start { get; internal set; }

    /// <summary>The hero, once the fighter kit has built it.</summary>
    public GameObject? Hero { get; private set; }
    public List<GameObject> Bots { get; } = new();

    /// <summary>Hands the hero to the referee to follow.</summary>
    public void SetHero(GameObject hero)
    {
        Hero = hero;
        Referee.who = hero;
    }

    /// <summary>Hands the bots to the referee, which hides the first two once the match is decided.</summary>
    public void AddBot(GameObject bot)
    {
        Bots.Add(bot);
        Referee.bot = Bots.Count > 0 ? Bots[0] : null;
        Referee.bot2 = Bots.Count > 1 ? Bots[1] : null;
    }
}
