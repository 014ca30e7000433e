using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Creatures;

/// <summary>
/// A game in play with the bird frozen where a test puts it, the creatures of the pattern sets cleared away,
/// and pictures of the bugs' sizes (so their drawn bounds are real) with a tone for every sound.
/// </summary>
internal sealed class ProximityGame
{
    private static readonly string[] CreatureTags =
        ["Fly", "Worm", "Spider", "Enemy", "EmaciatedBird", "EmaciatedFlyby", "Fatty", "Crawler", "Fairy", "Rubbish"];

    private static readonly Lazy<ContentLibrary> Art = new(BuildArt);

    public ProximityGame(int seed = 5)
    {
        G = new SessionGame(seed, content: Art.Value);
        foreach (var tag in CreatureTags)
            foreach (var o in H.Runtime.FindAllWithTag(tag)) H.Runtime.Destroy(o);
        Bird = G.Gc._bc!;
        Bird.dormant = true;
        PutBird(0, 1.2f, onGround: false);
        H.Step();
        H.ClearSoundEvents();
    }

    public SessionGame G { get; }
    public GameHarness H => G.H;
    public GameController Gc => G.Gc;
    public BirdControl Bird { get; }
    public Transform Master => Gc.GetMasterTransform();

    /// <summary>Moves the frozen bird, standing on a rope or in the air.</summary>
    public void PutBird(float x, float y, bool onGround)
    {
        Bird.transform.localPosition = new Vector3(x, y, 0);
        Bird.onGround = onGround;
    }

    public SceneObject Spawn(ObjectTemplate template, float x, float y) =>
        H.Runtime.Instantiate(template, Master, new Vector3(x, y, 0));

    public T Spawn<T>(ObjectTemplate template, float x, float y) where T : class => Spawn(template, x, y).GetComponent<T>()!;

    public List<string> Sounds() => H.StartedSounds();

    /// <summary>The lists and frame sizes the generator draws for the bugs, with the test tones as sound.</summary>
    private static ContentLibrary BuildArt()
    {
        (string list, int frames, int w, int h, float py)[] lists =
        [
            (FoodTemplates.FLY_STATIC, 4, 128, 112, 0.45f), (FoodTemplates.FLY_HORI, 4, 128, 112, 0.45f),
            (FoodTemplates.SPIDER_CRAWL, 8, 168, 132, 0.14f), (FoodTemplates.SPIDER_TURN, 6, 168, 132, 0.14f),
            (FoodTemplates.SPIDER_IDLE, 8, 168, 132, 0.14f),
            (FoodTemplates.WORM_CRAWL, 6, 220, 220, 0.5f), (FoodTemplates.WORM_SHOCK, 8, 220, 220, 0.5f),
            (FoodTemplates.WORM_WAIT, 8, 220, 220, 0.5f), (FoodTemplates.WORM_FIDGET, 12, 220, 220, 0.5f),
            (FoodTemplates.WORM_HANG_FIDGET, 16, 220, 220, 0.5f),
        ];
        // The rope's picture gives it the reach that creatures follow.
        var sprites = new List<string> { $"\"{PlayerArt.ROPE}\":{{\"page\":0,\"x\":0,\"y\":0,\"w\":540,\"h\":24,\"px\":0.5,\"py\":0.5,\"ppu\":512}}" };
        var sequences = new List<string>();
        foreach (var (list, frames, w, h, py) in lists)
        {
            var names = Enumerable.Range(0, frames).Select(f => $"{list}/{f:00}").ToList();
            sprites.AddRange(names.Select(n =>
                $"\"{n}\":{{\"page\":0,\"x\":0,\"y\":0,\"w\":{w},\"h\":{h},\"px\":0.5,\"py\":{py.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"ppu\":512}}"));
            sequences.Add($"\"{list}\":[{string.Join(",", names.Select(n => $"\"{n}\""))}]");
        }
        var root = Path.Combine(AppContext.BaseDirectory, "food-art");
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, ContentLibrary.ManifestFile),
            $"{{\"pages\":[\"p.png\"],\"sprites\":{{{string.Join(",", sprites)}}},\"sequences\":{{{string.Join(",", sequences)}}}}}");
        var audio = Path.Combine(root, "Audio");
        if (!Directory.Exists(audio)) Directory.CreateSymbolicLink(audio, Path.Combine(TestClips.Library.Root!, "Audio"));
        return new ContentLibrary(root);
    }
}
