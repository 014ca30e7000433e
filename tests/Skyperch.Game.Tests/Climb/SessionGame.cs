using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Climb;

/// <summary>A "Game" scene under the harness, with handles on the controller and a way to grow rows on demand.</summary>
internal sealed class SessionGame
{
    public SessionGame(int seed, Action<Runtime>? beforeFirstFrame = null, Action<MemoryStore>? store = null,
        ContentLibrary? content = null)
    {
        H = new GameHarness(seed, content: content);
        store?.Invoke(H.Store);
        H.Start(GameScene.NAME, rt =>
        {
            GameScene.Build(rt);
            beforeFirstFrame?.Invoke(rt);
        });
        Gc = H.Runtime.FindWithTag("GameController")!.GetComponent<GameController>()!;
        Gen = Gc.GetComponent<Generator>()!;
        H.Step(); // the first frame lays out and starts the first game
    }

    public GameHarness H { get; }
    public GameController Gc { get; }
    public Generator Gen { get; }

    /// <summary>Scrolls the world just far enough (without running a frame) that rows 1 to <paramref name="n"/> exist.</summary>
    public void CreateRowsThrough(int n)
    {
        // Row n sits at height n − 2; it is made while its world height is below edgeTop + 0.5.
        Gc._yAdjust = Gc.edgeTop + 0.75f - (n - 1);
        Gc.ropeCreationManager();
        Assert.Equal(n, Gc._ropeCount);
    }

    /// <summary>
    /// Empties the world of creatures and food, now and in the rows still to come, for tests of the climb alone.
    /// </summary>
    public SessionGame Uninhabited()
    {
        Gen.SpiderPF = Gen.EmaciatedPeekPF = Gen.EmaciatedBirdPF = Gen.EmaciatedFlyerPF = Gen.EmaciatedFattyPF = null;
        Gen.EmaciatedChaserPF = Gen.EmaciatedFlybyPF = Gen.RubbishPF = Gen.FlyHoriPF = Gen.FlyStaticPF = null;
        Gen.WormCrawlerPF = Gen.FairyPF = null;
        foreach (var tag in CreatureTags)
            foreach (var o in H.Runtime.FindAllWithTag(tag)) H.Runtime.Destroy(o);
        return this;
    }

    private static readonly string[] CreatureTags =
        ["Enemy", "EmaciatedBird", "EmaciatedFlyby", "Fatty", "Crawler", "Rubbish", "Fly", "Worm", "Spider", "Fairy"];

    public List<RopeDisplay> Ropes() => Gc._ropes.Select(r => r.GetComponent<RopeDisplay>()!).ToList();

    /// <summary>The ropes of each row, by row id in creation order.</summary>
    public List<IGrouping<int, RopeDisplay>> Rows() => Ropes().GroupBy(r => r.id).ToList();

    /// <summary>A manifest-only library whose large digits get wider from 0 to 9, for layout checks.</summary>
    public static ContentLibrary DigitArt()
    {
        var dir = Directory.CreateTempSubdirectory("skyperch-digits").FullName;
        var sprites = string.Join(",", Enumerable.Range(0, 10).Select(d =>
            $"\"ui/digit/large/{d}\":{{\"page\":0,\"x\":0,\"y\":0,\"w\":{40 + 6 * d},\"h\":80,\"px\":0.5,\"py\":0.5,\"ppu\":512}}"));
        File.WriteAllText(Path.Combine(dir, ContentLibrary.ManifestFile), $"{{\"pages\":[\"p.png\"],\"sprites\":{{{sprites}}}}}");
        var library = new ContentLibrary(dir);
        Directory.Delete(dir, recursive: true);
        return library;
    }

    public static ObjectTemplate Probe(string name) => new(name, _ => { });

    public List<SceneObject> Tagged(string tag) => H.Runtime.FindAllWithTag(tag);

    public static Vector3 Local(SceneObject o) => o.transform.localPosition;
}
