using Tobble.Engine.Core;

namespace Tobble.Game.scenes;

public static class OpeningScene
{
    public static void Build(Scene scene)
    {
    }
}
