using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.ui;

namespace Tobble.Game.scenes.menu;

/// <summary>What every menu panel does alike: it names the button that opens it and wires it here.</summary>
internal static class MenuPanels
{
    /// <summary>Makes the shown control <paramref name="opener"/> open <paramref name="panel"/> with a click.</summary>
    internal static void OpenedBy(Scene scene, string opener, GameObject panel, AudioClip click) =>
        UiKit.Opens(scene.FindAny(opener) ?? throw new InvalidOperationException($"no opener \"{opener}\" for {panel.Name}"), panel, click);
}
