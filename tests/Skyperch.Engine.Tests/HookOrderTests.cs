/*
 * Fixes the order in which a component's hooks run: creation, first frame, physics tick, frame
 * tick. Probes write each hook to the shared _log under their label, and tests compare that log
 * after Instantiate or Step. Creation hooks wait until a template is fully built, whereas the
 * first-frame hook and the ticks come from stepping the runtime. Tests often clear the log after
 * set-up, so that only the hooks under test remain.
 */
using System.Numerics;

namespace Skyperch.Engine.Tests;

public class HookOrderTests
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// The delegate runs at each Instantiate, not here, so one template can build many objects that
    /// log under the same label.
    /// </summary>
    private ObjectTemplate Template(string label, Action<SceneObject>? more = null) => new(label, o =>
    {
        o.AddProbe(_log, label);
        more?.Invoke(o);
    });

    [Fact]
    public void CreationHookRunsInsideInstantiateBeforeTheCallersSetUp()
    {
        _runtime.Instantiate(Template("a"));
        _log.Add("set-up");

        Assert.Equal(["a:create", "set-up"], _log);
    }

    [Fact]
    public void CreationHookSeesFieldsTheTemplatePresetAfterAddingTheComponent()
    {
        // The field is assigned after AddComponent has returned, so the hook can see it only
        // because creation hooks are held back during a build.
        var template = new ObjectTemplate("t", o => o.AddComponent<PresetReader>().preset = "from template");

        var made = _runtime.Instantiate(template);

        Assert.Equal("from template", made.GetComponent<PresetReader>()!.seenAtCreate);
    }

    private sealed class PresetReader : Component
    {
        public string preset = "";
        public string seenAtCreate = "";
        public override void OnCreate() => seenAtCreate = preset;
    }

    [Fact]
    public void CreationHookSeesThePlaceTheObjectWasPutAt()
    {
        var parent = _runtime.CreateObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 1);
        var template = new ObjectTemplate("t", o => o.AddComponent<PositionReader>());

        var local = _runtime.Instantiate(template, parent, new Vector3(1, 1, 0));
        var world = _runtime.InstantiateAt(template, new Vector3(4, 6, 0), parent);

        // The first position is local: 1 × 2 + 10 = 12 and 1 × 2 = 2. The second is in world
        // space, so the local position is worked back as (4 - 10) / 2 = -3 and 6 / 2 = 3.
        Assert.Equal(new Vector3(12, 2, 0), local.GetComponent<PositionReader>()!.seenAtCreate);
        Assert.Equal(new Vector3(4, 6, 0), world.GetComponent<PositionReader>()!.seenAtCreate);
        Assert.Equal(new Vector3(-3, 3, 0), world.transform.localPosition);
        Assert.Same(parent, world.transform.parent);
    }

    private sealed class PositionReader : Component
    {
        public Vector3 seenAtCreate;
        public override void OnCreate() => seenAtCreate = transform.position;
    }

    [Fact]
    public void NestedTemplatesRunTheirCreationHooksAfterTheWholeBuildInCreationOrder()
    {
        var inner = Template("inner");
        var outer = new ObjectTemplate("outer", o =>
        {
            o.AddProbe(_log, "outer1");
            // The inner build ends here, but it lies within the outer one, so its creation hook
            // waits too. It then runs between those of outer1 and outer2, matching the order in
            // which the probes were added.
            var child = _runtime.Instantiate(inner, o.transform);
            _log.Add(child.Exists() ? "inner built" : "inner missing");
            o.AddProbe(_log, "outer2");
            _log.Add("outer built");
        });

        var made = _runtime.Instantiate(outer);

        Assert.Equal(["inner built", "outer built", "outer1:create", "inner:create", "outer2:create"], _log);
        Assert.Same(made.transform, made.transform.GetChild(0).parent);
    }

    [Fact]
    public void CreationHookOutsideABuildRunsInsideAddComponent()
    {
        var o = _runtime.CreateObject("plain");
        // With no build under way the hook has already run when AddComponent returns, so values
        // set afterwards come too late for it. The label was never set, which leaves ":create".
        o.AddComponent<Probe>().log.Add("after add");

        Assert.Equal([":create", "after add"], o.GetComponent<Probe>()!.log);
    }

    [Theory]
    [InlineData(Frames.At60, new[] { "a:first", "a:frame" })]
    [InlineData(GameTime.FixedStep, new[] { "a:first", "a:physics", "a:frame" })]
    public void FirstFrameHookComesBeforeTheFirstTickOfEitherKind(float delta, string[] expected)
    {
        _runtime.Instantiate(Template("a"));
        _log.Clear();

        // A sixtieth of a second is shorter than the 0.02 s fixed step, so that case has no
        // physics tick; a delta of one fixed step has exactly one, ahead of the frame tick.
        _runtime.Step(delta);

        Assert.Equal(expected, _log);
    }

    [Fact]
    public void ComponentCreatedDuringAFramesTicksGetsItsFirstTickNextFrame()
    {
        var spawner = _runtime.CreateObject("spawner").AddComponent<Spawner>();
        spawner.make = () => _runtime.Instantiate(Template("late"));

        _runtime.Step(Frames.At60);
        Assert.Equal(["late:create"], _log);

        _log.Clear();
        // The first step left 1/60 s over, and with 0.02 s more that makes about 0.037 s, still a
        // single physics tick.
        _runtime.Step(GameTime.FixedStep);
        Assert.Equal(["late:first", "late:physics", "late:frame"], _log);
    }

    private sealed class Spawner : Component
    {
        public Action? make;

        public override void OnFrame()
        {
            make?.Invoke();
            // Cleared so that the next frame does not create a second object.
            make = null;
        }
    }

    [Fact]
    public void ExplicitExecutionOrderBeatsCreationOrder()
    {
        var o = _runtime.CreateObject("o");
        o.AddProbe(_log, "zero");
        o.AddProbe(_log, "late", order: 5);
        o.AddProbe(_log, "early", order: -1);
        o.AddProbe(_log, "zero2");
        _log.Clear();

        _runtime.Step(GameTime.FixedStep);

        // The order applies within each kind of tick: the physics ticks of all four probes precede
        // the first frame tick. "zero" and "zero2" tie and keep the order they were added in.
        // First-frame entries are filtered out.
        Assert.Equal(
            ["early:physics", "zero:physics", "zero2:physics", "late:physics",
             "early:frame", "zero:frame", "zero2:frame", "late:frame"], _log.Where(e => !e.EndsWith(":first", StringComparison.Ordinal)));
    }

    [Fact]
    public void DisabledComponentGetsNoTicksAndItsFirstFrameHookWaitsUntilEnabled()
    {
        var p = _runtime.CreateObject("o").AddProbe(_log, "p");
        p.enabled = false;
        _log.Clear();

        // Ten steps that would each bring a physics and a frame tick, yet even the first-frame
        // hook stays pending. It is not lost, but runs just before the first tick after enabling.
        _runtime.Run(10, GameTime.FixedStep);
        Assert.Empty(_log);

        p.enabled = true;
        _runtime.Step(GameTime.FixedStep);
        Assert.Equal(["p:first", "p:physics", "p:frame"], _log);

        _log.Clear();
        p.enabled = false;
        _runtime.Run(3, GameTime.FixedStep);
        Assert.Empty(_log);
    }

    [Fact]
    public void InactiveObjectGetsNoTicksUntilActivated()
    {
        var parent = _runtime.CreateObject("parent");
        _runtime.CreateObject("child", parent.transform).AddProbe(_log, "c");
        // Only the parent is switched off, and the probe sits on the child, so this shows that
        // inactivity reaches down the hierarchy.
        parent.SetActive(false);
        _log.Clear();

        _runtime.Run(3, GameTime.FixedStep);
        Assert.Empty(_log);

        parent.SetActive(true);
        _runtime.Step(GameTime.FixedStep);
        Assert.Equal(["c:first", "c:physics", "c:frame"], _log);
    }
}
