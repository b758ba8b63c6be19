using Tobble.Engine.Core;

namespace Tobble.Game.scenes;

public static class MenuScene
{
    public static void Build(Scene scene)
    {
    }
}
