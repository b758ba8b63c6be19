using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>
/// The full-screen tap area of the opening scene: a tap goes straight to the menu. The load waits for the
/// end of the frame, so <see cref="sou"/> is still shown here first.
/// </summary>
public sealed class logoscript : Behaviour
{
    public bool ckeck;
    public GameObject? sou;

    public override void OnPointerClick()
    {
        LoadScene("Scene1");
        if (ckeck) sou?.SetActive(true);
    }
}
