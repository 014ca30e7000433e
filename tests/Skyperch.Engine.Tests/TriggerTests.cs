/*
 * Checks which colliders count as overlapping and which notifications their objects get. Body
 * builds an object with a collider and an OverlapLog, the tests move, disable or destroy it
 * between steps, and Events reads the log. A pair gives begin on the first physics step it
 * overlaps, stay on later ones and end once it no longer does. The last test drives a TriggerWorld
 * directly and compares it with a check of every pair.
 */
using System.Numerics;

namespace Skyperch.Engine.Tests;

public class TriggerTests
{
    private readonly Runtime _runtime = new();

    /// <summary>
    /// A radius above zero makes a circle; otherwise the body is a box, one unit square unless box
    /// says so. The log sits on the collider's own object, where the events arrive.
    /// </summary>
    private SceneObject Body(string name, Vector2 at, float radius = 0, Vector2? box = null, float degrees = 0, Vector2? scale = null)
    {
        var o = _runtime.CreateObject(name);
        o.transform.position = new Vector3(at, 0);
        o.transform.localEulerAngles = new Vector3(0, 0, degrees);
        if (scale is { } s) o.transform.localScale = new Vector3(s, 1);
        if (radius > 0) o.AddComponent<CircleCollider2D>().radius = radius;
        else o.AddComponent<BoxCollider2D>().size = box ?? Vector2.One;
        o.AddComponent<OverlapLog>();
        return o;
    }

    private static List<string> Events(SceneObject o) => o.GetComponent<OverlapLog>()!.events;

    [Fact]
    public void BeginStayEndReachBothObjects()
    {
        var a = Body("a", Vector2.Zero);
        var b = Body("b", new Vector2(3, 0));

        // The five steps give: apart, begin, stay, end, apart. The last one shows that end isn't
        // repeated.
        _runtime.Step(GameTime.FixedStep);
        b.transform.position = new Vector3(0.5f, 0, 0);
        _runtime.Step(GameTime.FixedStep);
        _runtime.Step(GameTime.FixedStep);
        b.transform.position = new Vector3(3, 0, 0);
        _runtime.Step(GameTime.FixedStep);
        _runtime.Step(GameTime.FixedStep);

        Assert.Equal(["begin b", "stay b", "end b"], Events(a));
        Assert.Equal(["begin a", "stay a", "end a"], Events(b));
    }

    [Fact]
    public void NotificationsComeOncePerPhysicsStepNotPerFrame()
    {
        var a = Body("a", Vector2.Zero);
        Body("b", new Vector2(0.5f, 0));

        // Six frames of 1/60 s are 0.1 s, room for five physics steps, hence one begin and four
        // stays rather than six events.
        _runtime.Run(6);

        Assert.Equal(["begin b", "stay b", "stay b", "stay b", "stay b"], Events(a));
    }

    [Fact]
    public void DisablingAColliderMidOverlapEndsIt()
    {
        var a = Body("a", Vector2.Zero);
        var b = Body("b", new Vector2(0.5f, 0));
        _runtime.Step(GameTime.FixedStep);

        b.GetComponent<Collider2D>()!.enabled = false;
        // The first step reports the end; the second shows that neither stay nor end follows.
        _runtime.Step(GameTime.FixedStep);
        _runtime.Step(GameTime.FixedStep);

        Assert.Equal(["begin b", "end b"], Events(a));
        Assert.Equal(["begin a", "end a"], Events(b));
    }

    [Fact]
    public void DeactivatingAnObjectMidOverlapEndsIt()
    {
        var a = Body("a", Vector2.Zero);
        var b = Body("b", new Vector2(0.5f, 0));
        _runtime.Step(GameTime.FixedStep);

        b.SetActive(false);
        _runtime.Step(GameTime.FixedStep);

        Assert.Equal(["begin b", "end b"], Events(a));
    }

    [Fact]
    public void DestroyingAnObjectMidOverlapEndsItForTheOther()
    {
        var a = Body("a", Vector2.Zero);
        var b = Body("b", new Vector2(0.5f, 0));
        _runtime.Step(GameTime.FixedStep);

        _runtime.Destroy(b);
        _runtime.Step(GameTime.FixedStep);
        _runtime.Step(GameTime.FixedStep);

        Assert.Equal(["begin b", "end b"], Events(a));
    }

    [Fact]
    public void ObjectDestroyedInAPhysicsTickHearsTheEndButNoMoreLasts()
    {
        var a = Body("a", Vector2.Zero);
        var b = Body("b", new Vector2(0.5f, 0));
        var killer = _runtime.CreateObject("killer").AddComponent<PhysicsKiller>();
        _runtime.Step(GameTime.FixedStep);

        // Set after the first step, so b is destroyed inside the second step's OnPhysics, when the
        // overlap has already begun. The pair then reports end instead of stay, and b still hears
        // it.
        killer.target = b;
        _runtime.Step(GameTime.FixedStep);

        Assert.Equal(["begin a", "end a"], Events(b));
        Assert.Equal(["begin b", "end b"], Events(a));
    }

    private sealed class PhysicsKiller : Component
    {
        public SceneObject? target;

        public override void OnPhysics()
        {
            if (target != null) Runtime.Destroy(target);
            target = null;
        }
    }

    [Fact]
    public void CollidersOnTheSameObjectDoNotTouchEachOther()
    {
        var a = Body("a", Vector2.Zero);
        a.AddComponent<CircleCollider2D>();

        _runtime.Step(GameTime.FixedStep);

        Assert.Empty(Events(a));
    }

    /// <summary>
    /// Each name is also the key of the switch in the test, so a new case needs an entry in both; a
    /// name without an arm throws.
    /// </summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "box|box touching", true },
        { "box|box apart", false },
        { "rotated box|box overlapping", true },
        { "rotated box|box apart", false },
        { "rotated box|box near corner, bounding boxes overlap", false },
        { "rotated box|box corner inside", true },
        { "circle|box near corner, bounding boxes overlap", false },
        { "circle|box corner inside", true },
        { "circle|rotated box on the long side", true },
        { "circle|circle touching", true },
        { "circle|circle apart", false },
        { "scaled box|box", true },
        { "unscaled box|box", false },
        { "stretched circle|circle", true },
        { "mirrored box|box", true },
        { "child of scaled parent|box", true },
        { "offset box|box", true },
    };

    /// <summary>
    /// The stretched circle pair needs the larger scale to count: 0.5 × 3 + 0.5 = 2 exceeds the
    /// distance of 1.9 along y, where the y scale alone would reach 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesOverlapAsTheirGeometrySays(string pair, bool overlaps)
    {
        // Distances sit close to contact. The turned box reaches 0.707 and the plain one 0.5, so
        // 1.15 touches and 1.25 doesn't. Its edge is |x| + |y| = 0.707: a box at (0.9, 0.9) has
        // its corner at (0.4, 0.4), sum 0.8, outside; at (0.8, 0.8) the sum is 0.6, inside.
        // Circles at (0.7, 0.7) are 0.990 apart, under the radii's sum of 1.
        var (a, b) = pair switch
        {
            "box|box touching" => (Body("a", Vector2.Zero), Body("b", new Vector2(0.99f, 0))),
            "box|box apart" => (Body("a", Vector2.Zero), Body("b", new Vector2(1.01f, 0.5f))),
            // a unit box turned 45° reaches 0.707 along x
            "rotated box|box overlapping" => (Body("a", Vector2.Zero, degrees: 45), Body("b", new Vector2(1.15f, 0))),
            "rotated box|box apart" => (Body("a", Vector2.Zero, degrees: 45), Body("b", new Vector2(1.25f, 0))),
            "rotated box|box near corner, bounding boxes overlap" => (Body("a", Vector2.Zero, degrees: 45), Body("b", new Vector2(0.9f, 0.9f))),
            "rotated box|box corner inside" => (Body("a", Vector2.Zero, degrees: 45), Body("b", new Vector2(0.8f, 0.8f))),
            "circle|box near corner, bounding boxes overlap" => (Body("a", new Vector2(0.9f, 0.9f), radius: 0.5f), Body("b", Vector2.Zero)),
            "circle|box corner inside" => (Body("a", new Vector2(0.8f, 0.8f), radius: 0.5f), Body("b", Vector2.Zero)),
            // a 4×0.2 box stood upright: its long side faces x
            "circle|rotated box on the long side" => (Body("a", new Vector2(0.5f, 1.5f), radius: 0.45f), Body("b", Vector2.Zero, box: new Vector2(4, 0.2f), degrees: 90)),
            "circle|circle touching" => (Body("a", Vector2.Zero, radius: 0.5f), Body("b", new Vector2(0.7f, 0.7f), radius: 0.5f)),
            "circle|circle apart" => (Body("a", Vector2.Zero, radius: 0.5f), Body("b", new Vector2(0.71f, 0.71f), radius: 0.5f)),
            "scaled box|box" => (Body("a", Vector2.Zero, scale: new Vector2(2, 2)), Body("b", new Vector2(1.4f, 0))),
            "unscaled box|box" => (Body("a", Vector2.Zero), Body("b", new Vector2(1.4f, 0))),
            "stretched circle|circle" => (Body("a", Vector2.Zero, radius: 0.5f, scale: new Vector2(3, 1)), Body("b", new Vector2(0, 1.9f), radius: 0.5f)),
            "mirrored box|box" => (Body("a", Vector2.Zero, scale: new Vector2(-2, 1)), Body("b", new Vector2(1.4f, 0))),
            "child of scaled parent|box" => (Child(), Body("b", new Vector2(3.4f, 0))),
            "offset box|box" => (Offset(), Body("b", new Vector2(2.9f, 0))),
            _ => throw new ArgumentException(pair),
        };

        _runtime.Step(GameTime.FixedStep);

        Assert.Equal(overlaps ? ["begin b"] : [], Events(a));
        Assert.Equal(overlaps ? ["begin a"] : [], Events(b));
    }

    private SceneObject Child()
    {
        var parent = _runtime.CreateObject("parent");
        parent.transform.localScale = new Vector3(2, 2, 1);
        var a = Body("a", Vector2.Zero);
        // Keeping local values lets the parent's scale of 2 reach the box; keeping world values
        // would halve its local scale and leave it one unit wide.
        a.transform.SetParent(parent.transform, keepWorld: false);
        a.transform.localPosition = new Vector3(1, 0, 0); // world centre 2, half width 1
        return a;
    }

    private SceneObject Offset()
    {
        var a = Body("a", Vector2.Zero);
        // Moves the box's right edge to 2.5, past the other box's left edge at 2.4.
        a.GetComponent<Collider2D>()!.offset = new Vector2(2, 0);
        return a;
    }

    [Fact]
    public void TheSweepFindsExactlyThePairsABruteForceCheckFinds()
    {
        // The fixed seed makes the crowd the same on each run; the colliders go into a world of
        // their own, and the runtime is not stepped.
        var random = new GameRandom(7);
        var world = new TriggerWorld();
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 300; i++)
        {
            var o = _runtime.CreateObject("c" + i);
            o.transform.position = new Vector3(random.Range(-6f, 6f), random.Range(-6f, 6f), 0);
            o.transform.localEulerAngles = new Vector3(0, 0, random.Range(0f, 360f));
            Collider2D c;
            if (i % 2 == 0) c = o.AddComponent(new CircleCollider2D { radius = random.Range(0.05f, 0.6f) });
            else c = o.AddComponent(new BoxCollider2D { size = new Vector2(random.Range(0.1f, 1.5f), random.Range(0.1f, 1.5f)) });
            colliders.Add(c);
            world.Add(c);
        }

        var found = new HashSet<(string, string)>();
        // Nothing has overlapped before this first step, so a report must be a begin. Add returns
        // false for a repeated pair, which fails the test.
        world.Step((a, b, kind) =>
        {
            Assert.Equal(TriggerWorld.OverlapBegin, kind);
            Assert.True(found.Add((a.name, b.name)));
        });

        var expected = new HashSet<(string, string)>();
        // Tries all 44,850 pairs with the same Overlaps test, so a difference points to the search
        // for pairs, not the geometry. Pairs keep the order of adding and tuples compare by
        // position, so the callback must name the earlier collider first.
        for (var i = 0; i < colliders.Count; i++)
            for (var j = i + 1; j < colliders.Count; j++)
                if (TriggerWorld.Overlaps(colliders[i].WorldShape(), colliders[j].WorldShape()))
                    expected.Add((colliders[i].name, colliders[j].name));
        // Guards against two near-empty sets agreeing.
        Assert.True(expected.Count > 50, "the scene should be crowded enough to mean something");
        Assert.Equal(expected.OrderBy(p => p).ToList(), found.OrderBy(p => p).ToList());
    }
}
