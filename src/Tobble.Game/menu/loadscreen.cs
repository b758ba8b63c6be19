using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>Leaves the opening scene for the menu by itself after a short while.</summary>
public sealed class loadscreen : Behaviour
{
    public const float delay = 3f;

    public override void Start() => Invoke(startgame, delay);

    public void startgame() => LoadScene("Scene1");
}
