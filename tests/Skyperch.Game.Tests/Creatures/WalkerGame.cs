using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Creatures;

/// <summary>
/// A game in play for the rope walker and the chaser: the bird frozen where a test puts it, the pattern sets
/// placing nothing, and the repo's art plus frames of the walker's and chaser's lists at the sizes the generator
/// draws them, with a tone for every sound.
/// </summary>
internal sealed class WalkerGame
{
    private static readonly string[] CreatureTags =
        ["Fly", "Worm", "Spider", "Enemy", "EmaciatedBird", "EmaciatedFlyby", "Fatty", "Crawler", "Fairy", "Rubbish"];

    /// <summary>Frame counts and sizes of the generator's lists (WalkerSprites, ChaserSprites).</summary>
    public static readonly (string list, int frames, int size)[] Lists =
    [
        (WalkerChaserTemplates.WALKER_WALK, 8, 320), (WalkerChaserTemplates.WALKER_ATTACK, 6, 320),
        (WalkerChaserTemplates.WALKER_DEATH, 1, 320), (WalkerChaserTemplates.WALKER_IDLE, 16, 320),
        (WalkerChaserTemplates.CHASER_IDLE, 8, 448), (WalkerChaserTemplates.CHASER_PECK, 5, 448),
        (WalkerChaserTemplates.CHASER_RUN, 6, 448), (WalkerChaserTemplates.CHASER_TAKEOFF, 4, 448),
        (WalkerChaserTemplates.CHASER_FLY_UP, 4, 448), (WalkerChaserTemplates.CHASER_LAND, 4, 448),
        (WalkerChaserTemplates.CHASER_DEAD, 1, 448),
    ];

    private static readonly Lazy<ContentLibrary> Art = new(BuildArt);

    public WalkerGame(int seed = 11)
    {
        G = new SessionGame(seed, content: Art.Value);
        var gen = G.Gen;
        gen.FlyStaticPF = gen.FlyHoriPF = gen.SpiderPF = gen.WormCrawlerPF = gen.EmaciatedBirdPF = gen.EmaciatedChaserPF =
            gen.EmaciatedFlyerPF = gen.EmaciatedFattyPF = gen.EmaciatedFlybyPF = gen.RubbishPF = gen.FairyPF = null;
        foreach (var tag in CreatureTags)
            foreach (var o in H.Runtime.FindAllWithTag(tag)) H.Runtime.Destroy(o);
        gen.HitAnimPF = SessionGame.Probe("hitImpact");
        Bird = Gc._bc!;
        Bird.dormant = true;
        Fly(0, 1.5f);
        H.Step();
        H.ClearSoundEvents();
    }

    public SessionGame G { get; }
    public GameHarness H => G.H;
    public GameController Gc => G.Gc;
    public Generator Gen => G.Gen;
    public BirdControl Bird { get; }
    public Transform Master => Gc.GetMasterTransform();

    /// <summary>The ropes of row <paramref name="id"/>.</summary>
    public List<SceneObject> RowRopes(int id) =>
        Gc._ropes.Where(r => r.Exists() && r.GetComponent<RopeDisplay>()!.id == id).ToList();

    public float RowY(int id) => RowRopes(id)[0].GetComponent<RopeDisplay>()!.leftEndV3.Y;

    /// <summary>The lowest row from <paramref name="fromId"/> up that is a full-width rope, or <paramref name="count"/> such rows in a row.</summary>
    public int FullRow(int fromId, int count = 1)
    {
        for (var id = fromId; id < fromId + 40; id++)
            if (Enumerable.Range(id, count).All(r => RowRopes(r).Count == 2)) return id;
        throw new InvalidOperationException("No full-width rows in this game.");
    }

    /// <summary>A walker set up on row <paramref name="id"/> at <paramref name="x"/>, as the factory makes it.</summary>
    public EmaciateBird Walker(int id, float x, bool walking = true)
    {
        var o = H.Runtime.Instantiate(WalkerChaserTemplates.walkerPF, Master, new Vector3(x, RowY(id), 0));
        var walker = o.GetComponent<EmaciateBird>()!;
        walker.setUp(Gc.leftEndV3 with { Y = RowY(id) }, Gc.rightEndV3 with { Y = RowY(id) }, walking, RowRopes(id), id);
        return walker;
    }

    /// <summary>A chaser half a row above row <paramref name="id"/> at <paramref name="x"/>, as the factory makes it.</summary>
    public ChaserControl Chaser(int id, float x)
    {
        var o = H.Runtime.Instantiate(WalkerChaserTemplates.chaserPF, Master, new Vector3(x, RowY(id) + 0.5f, 0));
        var chaser = o.GetComponent<ChaserControl>()!;
        var left = RowRopes(id)[0].GetComponent<RopeDisplay>()!.leftEndV3;
        chaser.SetUp(left, left with { X = Gc.edgeRight }, RowRopes(id));
        return chaser;
    }

    /// <summary>The frozen bird standing on row <paramref name="id"/>.</summary>
    public void Stand(int id, float x)
    {
        Bird.transform.localPosition = new Vector3(x, RowY(id) - Bird.distBtm, 0);
        Bird.onGround = true;
    }

    /// <summary>
    /// The bird standing on row <paramref name="id"/> as the creatures read it, its view height included: it is
    /// let live until one physics tick has seen it there, then frozen again in place.
    /// </summary>
    public void Settle(int id, float x)
    {
        Stand(id, x);
        var y = Bird.transform.localPosition.Y;
        Bird.dormant = false;
        for (var i = 0; i < 3 && MathF.Abs(Bird.GetCameraRopeY() - y) > 0.05f; i++) H.Step();
        Bird.dormant = true;
        Stand(id, x);
    }

    /// <summary>The frozen bird in flight.</summary>
    public void Fly(float x, float y)
    {
        Bird.transform.localPosition = new Vector3(x, y, 0);
        Bird.onGround = false;
    }

    public bool Alive(Component c) => c.Exists() && !c.sceneObject.IsDestroyMarked;

    public int Named(string name) => H.Runtime.Objects.Count(o => o.name == name && !o.IsDestroyMarked);

    /// <summary>Moves the world container so that a local height lands at a world height.</summary>
    public void ScrollSoThat(float localY, float worldY)
    {
        var y = worldY - localY;
        Gc._yAdjust = y;
        Master.position = Master.position with { Y = y };
    }

    public List<(string clip, float volume, float pitch)> Sounds() =>
        H.SoundEvents.Where(e => e.started).Select(e => (e.clip, e.volume, e.pitch)).ToList();

    /// <summary>The repo's manifest with the creature lists added (pictures at page 0; only their sizes matter here).</summary>
    private static ContentLibrary BuildArt()
    {
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, ContentLibrary.ManifestFile)))!.AsObject();
        var sprites = manifest["sprites"]!.AsObject();
        var sequences = (manifest["sequences"] ??= new JsonObject()).AsObject();
        foreach (var (list, frames, size) in Lists)
        {
            var names = new JsonArray();
            for (var f = 0; f < frames; f++)
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"{list}/{f:00}");
                sprites[name] = new JsonObject
                {
                    ["page"] = 0, ["x"] = 0, ["y"] = 0, ["w"] = size, ["h"] = size, ["px"] = 0.5, ["py"] = 0.5, ["ppu"] = 512,
                };
                names.Add(name);
            }
            sequences[list] = names;
        }
        var root = Path.Combine(AppContext.BaseDirectory, "walker-art");
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, ContentLibrary.ManifestFile), manifest.ToJsonString());
        var audio = Path.Combine(root, "Audio");
        if (!Directory.Exists(audio)) Directory.CreateSymbolicLink(audio, Path.Combine(TestClips.Library.Root!, "Audio"));
        return new ContentLibrary(root);
    }
}
