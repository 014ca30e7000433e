using System.Numerics;

namespace Skyperch.Engine.Replay;

internal enum CueKind : byte
{
    FrameTime,
    Screen,
    Move,
    Press,
    Release,
    Drag,
    KeyDown,
    KeyUp,
    KeyTap,
    Type,
    End,
}

/// <summary>Where a position is given: nowhere (the pointer stays), in viewport units or in world units.</summary>
internal enum Place : byte
{
    None,
    Viewport,
    World,
}

/// <summary>One thing a replay line asks for at its frame; a line with several events gives several cues.</summary>
internal readonly record struct Cue(int Frame, int Line, CueKind Kind, Place Place = Place.None, Vector2 Value = default,
    int Count = 0, Key Key = default, string? Text = null);
