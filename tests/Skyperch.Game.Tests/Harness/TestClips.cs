using Skyperch.Engine;

namespace Skyperch.Game.Tests.Harness;

/// <summary>
/// A content folder with a plain ten-second tone for every effect and track, so sound tests know how long
/// each clip lasts whatever the generator currently writes.
/// </summary>
public static class TestClips
{
    public const float ClipSeconds = 10f;
    private const int SampleRate = 1000;

    private static readonly Lazy<ContentLibrary> Shared = new(Build);

    /// <summary>One library for the whole test run; clips are read once.</summary>
    public static ContentLibrary Library => Shared.Value;

    private static ContentLibrary Build()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "test-clips");
        var wav = ToneWav();
        var files = Enum.GetNames<SFXTypes>().Select(n => "Audio/SFX/" + n).Concat(["Audio/Music/main", "Audio/Music/menu_music"]);
        foreach (var file in files)
        {
            var path = Path.Combine(root, file + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, wav);
        }
        return new ContentLibrary(root);
    }

    private static byte[] ToneWav()
    {
        var frames = (int)(ClipSeconds * SampleRate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + frames * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(frames * 2);
        for (var i = 0; i < frames; i++) w.Write((short)(MathF.Sin(i * 0.5f) * 8000));
        w.Flush();
        return ms.ToArray();
    }
}
