namespace Skyperch.Engine;

/// <summary>
/// Builds a scene object: adds its components, presets their fields and may instantiate nested templates
/// as children. Creation hooks of everything it built run once the whole build is done.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string name { get; } = name;
    internal Action<SceneObject> Build { get; } = build;

    public override string ToString() => name;
}
