using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>Swaps one panel for another: shows what it opens and the game window, hides itself and the no-coins note.</summary>
public sealed class openlevel : Behaviour
{
    public GameObject? whatopen;
    public GameObject? me;
    public GameObject? nocoin;
    public GameObject? gamewindow;

    public override void OnPointerClick()
    {
        whatopen?.SetActive(true);
        me?.SetActive(false);
        nocoin?.SetActive(false);
        gamewindow?.SetActive(true);
    }
}
