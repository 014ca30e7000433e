namespace Skyperch.Engine;

/// <summary>A node of the scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        this.name = name;
        transform = new Transform(this);
        Id = runtime.NextId();
    }

    public Runtime Runtime { get; }
    internal int Id { get; }
    public string name;
    public string tag = "Untagged";
    public Transform transform { get; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Set by Destroy; the object is removed (and stops existing) at the end of the frame.</summary>
    public bool IsDestroyMarked { get; internal set; }

    /// <summary>False once the object has been removed from its scene.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.sceneObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value) => _activeSelf = value;

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (IsRemoved) throw new InvalidOperationException($"'{name}' has been removed from the scene.");
        c.Bind(this);
        _components.Add(c);
        Runtime.Register(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.sceneObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => name;
}

/// <summary>The "does it exist" tests: null, or removed from the scene, counts as gone.</summary>
public static class Existence
{
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this SceneObject? o) => o != null && !o.IsRemoved;

    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? c) => c != null && !c.IsRemoved;
}
