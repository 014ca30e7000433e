using System.Collections;

namespace Skyperch.Engine;

/// <summary>
/// Base of everything attached to a scene object. Override the hooks you need; the runtime
/// calls only the hooks a type overrides.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => sceneObject.transform;
    public Runtime Runtime => sceneObject.Runtime;
    public string tag { get => sceneObject.tag; set => sceneObject.tag = value; }
    public string name { get => sceneObject.name; set => sceneObject.name = value; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled, on an object that is active in its hierarchy and not marked for destruction.</summary>
    public bool isActiveAndEnabled => _enabled && _sceneObject is { IsDestroyMarked: false } o && o.activeInHierarchy;

    internal bool IsRemoved => _sceneObject == null || _sceneObject.IsRemoved;
    internal bool CreatedHookDone { get; set; }
    internal bool FirstFrameDone { get; set; }
    internal int Sequence { get; set; }
    internal HookMask Hooks { get; private set; }

    /// <summary>Components with a lower order tick first; equal orders tick in creation order.</summary>
    public virtual int ExecutionOrder => 0;

    internal void Bind(SceneObject owner)
    {
        _sceneObject = owner;
        Hooks = HookMaskCache.Get(GetType());
    }

    protected virtual void OnEnabledChanged() { }

    /// <summary>Creation hook: runs inside instantiation, before it returns.</summary>
    public virtual void OnCreate() { }

    /// <summary>First-frame hook: runs once before the first physics or frame tick.</summary>
    public virtual void OnFirstFrame() { }

    /// <summary>Frame tick, once per rendered frame.</summary>
    public virtual void OnFrame() { }

    /// <summary>Physics tick, once per fixed step.</summary>
    public virtual void OnPhysics() { }

    public virtual void OnOverlapBegin(Collider2D other) { }
    public virtual void OnOverlapStay(Collider2D other) { }
    public virtual void OnOverlapEnd(Collider2D other) { }

    /// <summary>The window lost (true) or regained (false) focus, like an app going to the background.</summary>
    public virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs when the object is removed at the end of the frame.</summary>
    public virtual void OnRemoved() { }

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    public bool CompareTag(string value) => sceneObject.CompareTag(value);

    public Routine StartRoutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine);

    public void StopRoutine(Routine routine) => Runtime.Scheduler.Stop(routine);

    public void StopAllRoutines() => Runtime.Scheduler.StopAll(this);

    /// <summary>A timed call after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action call, float delay) => Runtime.Scheduler.Invoke(this, call, delay);

    public void CancelInvokes() => Runtime.Scheduler.CancelInvokes(this);

    public bool IsInvoking() => Runtime.Scheduler.HasInvokes(this);
}
