using Skyperch.Engine;

namespace Skyperch.Game.Tests.Harness;

/// <summary>What a name stands for in the generated content.</summary>
public enum ContentKind
{
    Sprite,
    FrameList,
    Sound,
    Music,
}

/// <summary>
/// The generated content as the game finds it: one library read once for every test that checks names or
/// frames against content/, and what it means for a name to be there.
/// </summary>
public static class ContentNames
{
    private static readonly Lazy<ContentLibrary> Shared = new(() => new ContentLibrary(RepoPaths.Content));

    public static ContentLibrary Library => Shared.Value;

    /// <summary>A frame list's frames; empty when there is no such list.</summary>
    public static Sprite[] Frames(string list) => Library.GetSequence(list);

    /// <summary>True when the name is there and usable: a sprite, a frame list with frames, a clip that reads.</summary>
    public static bool Exists(ContentKind kind, string name) => kind switch
    {
        ContentKind.Sprite => Library.GetSprite(name) != null,
        ContentKind.FrameList => Frames(name).Length > 0,
        ContentKind.Sound => Library.LoadClip("Audio/SFX/" + name) != null,
        ContentKind.Music => Library.LoadClip("Audio/Music/" + name) != null,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
