using Skyperch.Engine;

namespace Skyperch.Desktop.Demo;

/// <summary>
/// Picks art for the demo by name words, since the atlas is still growing: the first name (in ordinal order)
/// containing the first word that matches anything. Font glyphs are never picked.
/// </summary>
internal sealed class DemoArt(ContentLibrary content)
{
    private const string SoundFolder = "Audio/SFX";

    private readonly string[] _sprites = Sorted(content.Sprites.Keys.Where(n => !n.StartsWith("font/", StringComparison.Ordinal)));
    private readonly string[] _sequences = Sorted(content.Sequences.Where(s => s.Value.Length > 0).Select(s => s.Key));

    public Sprite? Sprite(params string[] words) => Find(_sprites, words) is { } name ? content.GetSprite(name) : null;

    public Sprite[] Sequence(params string[] words) => Find(_sequences, words) is { } name ? content.GetSequence(name) : [];

    /// <summary>Up to <paramref name="count"/> distinct sprites, none of <paramref name="taken"/>: one per word that matches, then any others.</summary>
    public List<Sprite> Several(int count, IReadOnlyCollection<Sprite> taken, params string[] words)
    {
        var picked = new List<Sprite>();
        bool Free(string name) => content.GetSprite(name) is { } s && !taken.Contains(s) && !picked.Contains(s);
        foreach (var w in words)
            if (picked.Count < count && Array.Find(_sprites, n => n.Contains(w, StringComparison.Ordinal) && Free(n)) is { } hit)
                picked.Add(content.GetSprite(hit)!);
        foreach (var n in _sprites)
            if (picked.Count < count && Free(n)) picked.Add(content.GetSprite(n)!);
        return picked;
    }

    /// <summary>A sound effect: the first whose name contains one of the words, else the first there is.</summary>
    public AudioClip? Sound(params string[] words)
    {
        if (content.Root == null) return null;
        var folder = Path.Combine(content.Root, SoundFolder);
        if (!Directory.Exists(folder)) return null;
        var names = Sorted(Directory.EnumerateFiles(folder, "*.wav").Select(f => Path.GetFileNameWithoutExtension(f)));
        var name = Find(names, words) ?? names.FirstOrDefault();
        return name == null ? null : content.LoadClip($"{SoundFolder}/{name}");
    }

    private static string? Find(string[] names, string[] words)
    {
        foreach (var w in words)
            foreach (var n in names)
                if (n.Contains(w, StringComparison.Ordinal)) return n;
        return null;
    }

    private static string[] Sorted(IEnumerable<string> names)
    {
        var a = names.ToArray();
        Array.Sort(a, StringComparer.Ordinal);
        return a;
    }
}
