using System.Numerics;

namespace Skyperch.Engine;

/// <summary>
/// The scene engine. One <see cref="Step"/> is one rendered frame:
/// 1. input is sampled; 2. frame time = real time (capped) × time scale;
/// 3. physics: for each whole fixed step of accumulated game time, every physics tick, then the trigger pass;
/// 4. every frame tick; 5. due timed calls and routines; 6. destroyed objects are removed and a requested
/// scene is loaded. Ticks run by execution order, then creation order. First-frame hooks that are pending
/// run at the start of the physics phase, before each physics step and at the start of the frame-tick phase;
/// a component created during a frame's ticks gets its first tick in the next frame.
/// </summary>
public sealed class Runtime
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _ticking = new();
    private readonly List<Component> _joining = new();
    private readonly List<Component> _pendingFirstFrame = new();
    private readonly List<Component> _pendingCreate = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _overlapScratch = new();
    private readonly TriggerWorld _triggers = new();
    private readonly Dictionary<string, Action<Runtime>> _scenes = new(StringComparer.Ordinal);
    private readonly DrawList _drawList = new();
    private readonly Action<Collider2D, Collider2D, int> _notifyOverlap;
    private int _nextId;
    private int _buildDepth;
    private double _physicsAccumulator;
    private string? _sceneToLoad;

    public Runtime(int seed = 0)
    {
        random = new GameRandom(seed);
        Scheduler = new Scheduler(time);
        _notifyOverlap = NotifyOverlap;
        Current = this;
    }

    /// <summary>The runtime the program (or the test) is running; static game code reaches the engine through it.</summary>
    public static Runtime Current { get; private set; } = null!;

    public GameTime time { get; } = new();
    public InputState input { get; } = new();
    public GameRandom random { get; }
    public Scheduler Scheduler { get; }
    public IKeyValueStore store { get; set; } = new MemoryStore();
    public IClock clock { get; set; } = new SystemClock();
    public IWebClient web { get; set; } = new OfflineWebClient();
    public IAudioDevice audio { get; set; } = new AudioMixer();
    public ContentLibrary content { get; set; } = ContentLibrary.Empty;
    public ScreenSize screen { get; set; } = new(540, 960);
    public string activeSceneName { get; private set; } = "";

    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>The first camera still in the scene.</summary>
    public Camera? mainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.Exists()) return c;
            return null;
        }
    }

    internal int NextId() => ++_nextId;

    public void MakeCurrent() => Current = this;

    // ---- scenes -------------------------------------------------------------------------------

    public void RegisterScene(string name, Action<Runtime> build) => _scenes[name] = build;

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame (at once if no frame is running yet and nothing exists).</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name)) throw new ArgumentException($"No scene named \"{name}\".", nameof(name));
        _sceneToLoad = name;
    }

    /// <summary>Builds the first scene before the first frame.</summary>
    public void StartWith(string name)
    {
        LoadScene(name);
        ApplySceneLoad();
    }

    private void ApplySceneLoad()
    {
        if (_sceneToLoad == null) return;
        var name = _sceneToLoad;
        _sceneToLoad = null;
        foreach (var o in _objects.ToArray())
            if (o.transform.parent == null && !o.SurvivesSceneLoad) MarkTree(o);
        RemoveDestroyed();
        activeSceneName = name;
        time.ResetLevelClock();
        _scenes[name](this);
    }

    // ---- objects ------------------------------------------------------------------------------

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name);
        _objects.Add(o);
        if (parent == null) return o;
        o.transform.SetParent(parent, keepWorld: false);
        if (parent.sceneObject.IsDestroyMarked) MarkTree(o); // it goes with the parent
        return o;
    }

    /// <summary>Builds a template under <paramref name="parent"/> at a local position; creation hooks run before this returns.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null, Vector3? localPosition = null)
    {
        _buildDepth++;
        SceneObject o;
        try
        {
            o = CreateObject(template.name, parent);
            template.Build(o);
            if (localPosition is { } p) o.transform.localPosition = p;
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0) RunCreateHooks();
        return o;
    }

    /// <summary>Builds a template at a world position, then parents it keeping that position.</summary>
    public SceneObject InstantiateAt(ObjectTemplate template, Vector3 worldPosition, Transform? parent = null)
    {
        _buildDepth++;
        SceneObject o;
        try
        {
            o = CreateObject(template.name);
            template.Build(o);
            o.transform.position = worldPosition;
            if (parent != null) o.transform.SetParent(parent, keepWorld: true);
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0) RunCreateHooks();
        return o;
    }

    /// <summary>Marks the object and its children; they finish the current tick and are removed at the end of the frame.</summary>
    public void Destroy(SceneObject? o)
    {
        if (!o.Exists() || o.IsDestroyMarked) return;
        MarkTree(o);
    }

    private void MarkTree(SceneObject o)
    {
        // A child destroyed before its parent is already queued; queueing it again would remove it twice.
        if (!o.IsDestroyMarked)
        {
            o.IsDestroyMarked = true;
            _destroyQueue.Add(o);
        }
        var t = o.transform;
        for (var i = 0; i < t.childCount; i++) MarkTree(t.GetChild(i).sceneObject);
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.tag == tag && !o.IsDestroyMarked && o.activeInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var o in _objects)
            if (o.tag == tag && !o.IsDestroyMarked && o.activeInHierarchy) result.Add(o);
        return result;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
            if (!o.IsDestroyMarked && o.activeInHierarchy && o.GetComponent<T>() is { } c) return c;
        return null;
    }

    internal void Register(Component c)
    {
        c.Sequence = _nextId++;
        switch (c)
        {
            case Renderer r: _renderers.Add(r); break;
            case Collider2D col: _triggers.Add(col); break;
            case Camera cam: _cameras.Add(cam); break;
        }
        if ((c.Hooks & (HookMask.Frame | HookMask.Physics | HookMask.Overlap | HookMask.Pause)) != 0) _joining.Add(c);
        if ((c.Hooks & HookMask.FirstFrame) != 0) _pendingFirstFrame.Add(c);
        else c.FirstFrameDone = true;
        _pendingCreate.Add(c);
        if (_buildDepth == 0) RunCreateHooks();
    }

    private void RunCreateHooks()
    {
        // Hooks may build more objects; those join the same pass, in creation order.
        for (var i = 0; i < _pendingCreate.Count; i++)
        {
            var c = _pendingCreate[i];
            if (c.CreatedHookDone || c.IsRemoved) continue;
            c.CreatedHookDone = true;
            c.OnCreate();
        }
        _pendingCreate.Clear();
    }

    // ---- the frame ----------------------------------------------------------------------------

    /// <summary>Runs one frame with <paramref name="realDelta"/> seconds of real time and this frame's input.</summary>
    public void Step(float realDelta, InputFrame? inputFrame = null)
    {
        MakeCurrent();
        input.Apply(inputFrame);

        var unscaled = GameTime.FrameDelta(realDelta);
        var scaled = unscaled * time.timeScale;
        time.frameCount++;
        time.unscaledDeltaTime = unscaled;
        time.Advance(unscaled, scaled);
        JoinNewComponents();

        // Physics at the fixed step.
        RunFirstFrameHooks();
        _physicsAccumulator += scaled;
        while (_physicsAccumulator >= GameTime.FixedStep - 1e-6)
        {
            _physicsAccumulator = Math.Max(0, _physicsAccumulator - GameTime.FixedStep);
            RunFirstFrameHooks();
            time.inPhysicsPhase = true;
            time.deltaTime = GameTime.FixedStep;
            for (var i = 0; i < _ticking.Count; i++)
            {
                var c = _ticking[i];
                if ((c.Hooks & HookMask.Physics) != 0 && c.FirstFrameDone && c.isActiveAndEnabled) c.OnPhysics();
            }
            _triggers.Step(_notifyOverlap);
            time.inPhysicsPhase = false;
        }

        // Frame ticks.
        time.deltaTime = scaled;
        RunFirstFrameHooks();
        for (var i = 0; i < _ticking.Count; i++)
        {
            var c = _ticking[i];
            if ((c.Hooks & HookMask.Frame) != 0 && c.FirstFrameDone && c.isActiveAndEnabled) c.OnFrame();
        }

        Scheduler.RunDue();
        RemoveDestroyed();
        ApplySceneLoad();
        audio.OnFrame(unscaled);
        store.Save();
    }

    /// <summary>Tells every component that the program went to the background (true) or came back (false).</summary>
    public void NotifyApplicationPause(bool paused)
    {
        for (var i = 0; i < _ticking.Count; i++)
        {
            var c = _ticking[i];
            if ((c.Hooks & HookMask.Pause) != 0 && c.Exists()) c.OnApplicationPause(paused);
        }
    }

    private void JoinNewComponents()
    {
        if (_joining.Count == 0) return;
        foreach (var c in _joining)
        {
            if (c.IsRemoved) continue;
            var i = _ticking.BinarySearch(c, TickOrder.Instance);
            _ticking.Insert(i < 0 ? ~i : i, c);
        }
        _joining.Clear();
    }

    private void RunFirstFrameHooks()
    {
        if (_pendingFirstFrame.Count == 0) return;
        var n = _pendingFirstFrame.Count;
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var c = _pendingFirstFrame[i];
            if (c.IsRemoved) continue;
            if (!c.CreatedHookDone || !c.isActiveAndEnabled)
            {
                _pendingFirstFrame[kept++] = c; // waits until it is enabled
                continue;
            }
            c.FirstFrameDone = true;
            c.OnFirstFrame();
        }
        // Hooks may have queued more components; keep those after the survivors.
        _pendingFirstFrame.RemoveRange(kept, n - kept);
    }

    private void NotifyOverlap(Collider2D a, Collider2D b, int kind)
    {
        Deliver(a, b, kind);
        Deliver(b, a, kind);
    }

    private void Deliver(Collider2D self, Collider2D other, int kind)
    {
        if (self.IsRemoved) return;
        var o = self.sceneObject;
        if (o.IsDestroyMarked && kind != TriggerWorld.OverlapEnd) return;
        _overlapScratch.Clear();
        // Indexed: a foreach through the read-only list interface boxes an enumerator on every delivery.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & HookMask.Overlap) != 0 && c.enabled && c.FirstFrameDone) _overlapScratch.Add(c);
        }
        foreach (var c in _overlapScratch)
        {
            switch (kind)
            {
                case TriggerWorld.OverlapBegin: c.OnOverlapBegin(other); break;
                case TriggerWorld.OverlapStay: c.OnOverlapStay(other); break;
                default: c.OnOverlapEnd(other); break;
            }
        }
    }

    private void RemoveDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        // Removal hooks may destroy more; they go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            if (o.IsRemoved) continue;
            var components = o.Components; // indexed, as in Deliver: no boxed enumerator per object
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                Scheduler.DropOwnedBy(c);
                if ((c.Hooks & HookMask.Removed) != 0) c.OnRemoved();
            }
        }
        foreach (var o in _destroyQueue)
        {
            if (o.IsRemoved) continue;
            o.IsRemoved = true;
            if (o.transform.parent is { } p && !p.sceneObject.IsDestroyMarked) o.transform.DetachFromParent();
        }
        _destroyQueue.Clear();
        _objects.RemoveAll(static o => o.IsRemoved);
        _ticking.RemoveAll(static c => c.IsRemoved);
        _renderers.RemoveAll(static r => r.IsRemoved);
        _cameras.RemoveAll(static c => c.IsRemoved);
        _pendingFirstFrame.RemoveAll(static c => c.IsRemoved);
        _triggers.RemoveDead();
    }

    // ---- drawing ------------------------------------------------------------------------------

    /// <summary>Every enabled renderer on an active object, sorted by layer, order and creation.</summary>
    public DrawList BuildDrawList()
    {
        _drawList.Clear();
        foreach (var r in _renderers)
        {
            if (!r.isActiveAndEnabled) continue;
            _drawList.Begin();
            r.Emit(_drawList);
        }
        _drawList.Sort();
        return _drawList;
    }

    private sealed class TickOrder : IComparer<Component>
    {
        public static readonly TickOrder Instance = new();

        public int Compare(Component? x, Component? y)
        {
            var a = x!.ExecutionOrder.CompareTo(y!.ExecutionOrder);
            return a != 0 ? a : x.Sequence.CompareTo(y.Sequence);
        }
    }
}
