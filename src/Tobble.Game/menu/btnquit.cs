using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>Ends the app. Nothing needs saving: every change was written when it happened.</summary>
public sealed class btnquit : Behaviour
{
    public override void OnPointerClick() => Host.Quit();
}
