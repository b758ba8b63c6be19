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
            yield return (Map1Scene.Name, s => Map1Scene.Build(s));
            yield return (Map2Scene.Name, s => Map2Scene.Build(s));
            yield return (Map3Scene.Name, s => Map3Scene.Build(s));
            yield return (Map4Scene.Name, s => Map4Scene.Build(s));
            yield return (Map5Scene.Name, s => Map5Scene.Build(s));
            yield return (PropGallery.Name, s => PropGallery.Build(s));
        }
    }
}
