/*
 * Loads the art manifest in the constructor and serves sprites, frame lists and fonts by name,
 * while sounds are read from disk on first request and cached. Load fills pages, then sprites,
 * then frame lists and fonts, because each stage checks or looks up what earlier ones stored. An
 * unreadable manifest leaves the art empty, but sounds need only Root and can still load.
 */
using System.Numerics;
using System.Text.Json;

namespace Skyperch.Engine;

/// <summary>
/// The game's pictures and sounds as the generator wrote them: atlas pages and their manifest
/// (sprites, frame lists, fonts) and WAV clips by resource path. Anything missing is simply absent.
/// </summary>
public sealed class ContentLibrary
{
    public const string ManifestFile = "atlas.json";

    /// <summary>
    /// Ordinal keys make names case-sensitive, here and in the other tables.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite[]> _sequences = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteFont> _fonts = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value records a clip that was missing or unreadable.
    /// </summary>
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _pages = new();

    public ContentLibrary(string? root)
    {
        Root = root;
        if (root == null) return;
        var manifest = Path.Combine(root, ManifestFile);
        if (!File.Exists(manifest))
        {
            EngineLog.Write($"No art found at {manifest}; the game will draw nothing.");
            return;
        }
        try
        {
            Load(File.ReadAllBytes(manifest));
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Load may fail halfway with some tables already filled, so all the art is dropped
            // together and no sprite is left without the rest.
            _sprites.Clear();
            _sequences.Clear();
            _fonts.Clear();
            _pages.Clear();
            EngineLog.Write($"The art manifest {manifest} could not be read ({e.Message}); the game will draw nothing.");
        }
    }

    /// <summary>An empty library: no art, no sound.</summary>
    public static ContentLibrary Empty { get; } = new(null);

    public string? Root { get; }

    /// <summary>Atlas page files, relative to <see cref="Root"/>, by page index.</summary>
    public IReadOnlyList<string> Pages => _pages;

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;
    public IReadOnlyDictionary<string, Sprite[]> Sequences => _sequences;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>The frames of a frame list; empty when there is no such list.</summary>
    public Sprite[] GetSequence(string name) => _sequences.TryGetValue(name, out var s) ? s : [];

    public SpriteFont? GetFont(string name) => _fonts.GetValueOrDefault(name);

    /// <summary>A clip by resource path ("Audio/SFX/boing" reads Audio/SFX/boing.wav); null when missing or unreadable.</summary>
    public AudioClip? LoadClip(string resourcePath)
    {
        // A cached null also returns here, so a missing file is not looked for again, even if it
        // appears later.
        if (_clips.TryGetValue(resourcePath, out var cached)) return cached;
        AudioClip? clip = null;
        if (Root != null)
        {
            var file = Path.Combine(Root, resourcePath + ".wav");
            try
            {
                // The clip is named by the last part of the path, "boing" for "Audio/SFX/boing".
                // FromWav gives null for data it does not accept, and that null is cached too.
                if (File.Exists(file)) clip = AudioClip.FromWav(Path.GetFileName(resourcePath), File.ReadAllBytes(file));
            }
            catch (IOException e)
            {
                EngineLog.Write($"Could not read {file}: {e.Message}");
            }
        }
        _clips[resourcePath] = clip;
        return clip;
    }

    private void Load(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // A null entry is kept as an empty string so that later pages keep their indexes. "pages"
        // and "sprites" are required: a missing one throws, and the constructor catches it.
        foreach (var p in root.GetProperty("pages").EnumerateArray()) _pages.Add(p.GetString() ?? "");
        foreach (var s in root.GetProperty("sprites").EnumerateObject())
        {
            var v = s.Value;
            var page = v.GetProperty("page").GetInt32();
            // A sprite on a page that does not exist is skipped. With 2 pages, indexes 0 and 1
            // pass and 2 does not.
            if (page < 0 || page >= _pages.Count) continue;
            // A repeated name replaces the earlier sprite. The ppu value is raised to at least 1,
            // so 0 or a negative number becomes 1.
            _sprites[s.Name] = new Sprite(s.Name, page,
                v.GetProperty("x").GetInt32(), v.GetProperty("y").GetInt32(),
                v.GetProperty("w").GetInt32(), v.GetProperty("h").GetInt32(),
                new Vector2(v.GetProperty("px").GetSingle(), v.GetProperty("py").GetSingle()),
                Math.Max(1f, v.GetProperty("ppu").GetSingle()));
        }
        // Frame lists are optional. Names without a sprite are left out, so a list of three with
        // one unknown name keeps two frames, in order.
        if (root.TryGetProperty("sequences", out var seqs))
            foreach (var q in seqs.EnumerateObject())
                _sequences[q.Name] = q.Value.EnumerateArray()
                    .Select(f => GetSprite(f.GetString() ?? ""))
                    .OfType<Sprite>().ToArray();
        if (root.TryGetProperty("fonts", out var fonts))
            foreach (var f in fonts.EnumerateObject())
            {
                var glyphs = new Dictionary<char, SpriteFont.Glyph>();
                // Keys must be exactly one UTF-16 unit; longer ones are skipped. A glyph with no
                // sprite, or an unknown one, is kept with a null sprite and its advance, but a
                // missing advance fails the whole manifest.
                foreach (var g in f.Value.GetProperty("glyphs").EnumerateObject())
                    if (g.Name.Length == 1)
                        glyphs[g.Name[0]] = new SpriteFont.Glyph(
                            g.Value.TryGetProperty("sprite", out var sp) ? GetSprite(sp.GetString() ?? "") : null,
                            g.Value.GetProperty("advance").GetSingle());
                _fonts[f.Name] = new SpriteFont(f.Name, f.Value.GetProperty("lineHeight").GetSingle(),
                    f.Value.GetProperty("baseline").GetSingle(), glyphs);
            }
    }
}
