using Tobble.Engine.Core;

namespace Tobble.Game.scenes;

/// <summary>Every scene builder by scene name. Each builder lives in its own file in this folder or its rooms.</summary>
public static class SceneList
{
    public static IEnumerable<(string name, Action<Scene> build)> All
    {
        get
        {
            yield return (GameSetup.OpeningScene, OpeningScene.Build);
            yield return ("Scene1", MenuScene.Build);
            foreach (var a in match.arenas.all) yield return (a.name, a.build);
            yield return (PropGallery.Name, s => PropGallery.Build(s));
        }
    }
}
