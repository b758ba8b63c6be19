using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>Leaves the opening scene for the menu by itself after a short while.</summary>
public sealed class loadscreen : Behaviour
{
    public const float delay = 3f;

    public override void Start()
    {
        Invoke(startgame, delay);
        // The menu comes next: its probe runs during these seconds.
        platform.probe.begin(Host.Device);
    }

    public void startgame() => LoadScene("Scene1");
}
