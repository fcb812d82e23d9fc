namespace TumbleRun.Engine.Scenes;

/// <summary>
/// A named recipe that builds an object tree. Instancing runs the recipe on a fresh root named after
/// the template with "(Clone)" appended; the recipe adds children and components and may set the
/// root's own placement.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}
