namespace Tobble.Engine.Core;

/// <summary>
/// A named factory for copies. <see cref="Scene.Instantiate"/> builds a fresh object from it and names it
/// "&lt;template name&gt;(Clone)", the name the game's pick-up rules compare.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, GameObject> _build;

    public Template(string name, Func<Scene, GameObject> build)
    {
        Name = name;
        CloneName = name + "(Clone)";
        _build = build;
    }

    public string Name { get; }

    /// <summary>The name every copy gets, made once rather than on every copy.</summary>
    internal string CloneName { get; }

    internal GameObject Build(Scene scene) => _build(scene);

    public override string ToString() => Name;
}
