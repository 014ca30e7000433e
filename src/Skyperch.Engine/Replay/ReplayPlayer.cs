using System.Numerics;

namespace Skyperch.Engine.Replay;

/// <summary>
/// Plays a replay back frame by frame through the same input the host would sample. The whole file is checked
/// when it is opened; afterwards each frame costs no allocation. Frames the file does not name have no input
/// and keep the last frame time (1/60 s until the file gives one).
/// </summary>
public sealed class ReplayPlayer
{
    private readonly ReplayScript _script;
    private readonly string _fileName;
    private readonly List<Key> _tapsToRelease = new(ReplayFormat.Keys.Length);
    private int _next;
    private float _frameTime = ReplayFormat.DefaultFrameTime;
    private Vector2 _pointer;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private int _dragStart;
    private int _dragFrames;

    private ReplayPlayer(ReplayScript script, string fileName)
    {
        _script = script;
        _fileName = fileName;
        Screen = script.Header.Screen;
    }

    public ReplayHeader Header => _script.Header;

    /// <summary>The last frame of the replay.</summary>
    public int EndFrame => _script.EndFrame;

    /// <summary>The score the recorded run ended with, when the file says.</summary>
    public int? Score => _script.Score;

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public bool IsFinished => Frame >= _script.EndFrame;

    /// <summary>The play area the game had at the current frame: the host gives it to the runtime before stepping.</summary>
    public ScreenSize Screen { get; private set; }

    /// <summary>
    /// Reads and checks a replay. A replay made by another version of the game is refused when
    /// <paramref name="gameVersion"/> is given (null accepts any version).
    /// </summary>
    /// <exception cref="ReplayFormatException">The file cannot be played; the message says where and why.</exception>
    public static ReplayPlayer Read(TextReader reader, string fileName, string? gameVersion)
    {
        var script = ReplayScript.Parse(reader, fileName);
        if (gameVersion != null && script.Header.GameVersion is { } made && made != gameVersion)
            throw new ReplayFormatException(fileName, script.HeaderLine,
                $"made by Skyperch {made}, this is Skyperch {gameVersion}; a replay plays only in the version that made it");
        return new ReplayPlayer(script, fileName);
    }

    /// <exception cref="ReplayFormatException">The file cannot be played.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static ReplayPlayer Load(string path, string? gameVersion)
    {
        using var reader = new StreamReader(path, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return Read(reader, Path.GetFileName(path), gameVersion);
    }

    /// <summary>
    /// Fills <paramref name="frame"/> with the next frame's input; false once the replay is over.
    /// <paramref name="worldToScreen"/> turns world positions of a hand-written replay into screen pixels
    /// (the main camera's WorldToScreenPoint); a recorded replay never needs it.
    /// </summary>
    /// <exception cref="ReplayFormatException">A world position came while there was no mapping for it.</exception>
    public bool TryNext(out float frameTime, InputFrame frame, Func<Vector2, Vector2>? worldToScreen)
    {
        frame.Clear();
        frameTime = 0;
        if (IsFinished) return false;
        Frame++;

        foreach (var k in _tapsToRelease) frame.keysReleased.Add(k);
        _tapsToRelease.Clear();
        if (_dragFrames > 0)
        {
            var done = Frame - _dragStart;
            _pointer = done >= _dragFrames ? _dragTo : Vector2.Lerp(_dragFrom, _dragTo, (float)done / _dragFrames);
            if (done >= _dragFrames) _dragFrames = 0;
        }

        var cues = _script.Cues;
        var drag = -1;
        for (; _next < cues.Count && cues[_next].Frame == Frame; _next++)
        {
            // A drag starts once the frame's other events have placed the pointer, whatever order they came in.
            if (cues[_next].Kind == CueKind.Drag) drag = _next;
            else Apply(cues[_next], frame, worldToScreen);
        }
        if (drag >= 0) StartDrag(cues[drag], worldToScreen);

        frame.pointer = _pointer;
        frameTime = _frameTime;
        return true;
    }

    private void Apply(in Cue cue, InputFrame frame, Func<Vector2, Vector2>? worldToScreen)
    {
        switch (cue.Kind)
        {
            case CueKind.FrameTime: _frameTime = cue.Value.X; break;
            case CueKind.Screen: Screen = new ScreenSize((int)cue.Value.X, (int)cue.Value.Y); break;
            case CueKind.Move: MoveTo(cue, worldToScreen); break;
            case CueKind.Press: MoveTo(cue, worldToScreen); frame.pointerPressed = true; break;
            case CueKind.Release: MoveTo(cue, worldToScreen); frame.pointerReleased = true; break;
            case CueKind.KeyDown: frame.keysPressed.Add(cue.Key); break;
            case CueKind.KeyUp: frame.keysReleased.Add(cue.Key); break;
            case CueKind.KeyTap: frame.keysPressed.Add(cue.Key); _tapsToRelease.Add(cue.Key); break;
            case CueKind.Type: frame.typed.Append(cue.Text); break;
        }
    }

    private void StartDrag(in Cue cue, Func<Vector2, Vector2>? worldToScreen)
    {
        _dragFrom = _pointer;
        _dragTo = ToScreen(cue, worldToScreen);
        _dragStart = Frame;
        _dragFrames = cue.Count;
    }

    private void MoveTo(in Cue cue, Func<Vector2, Vector2>? worldToScreen)
    {
        if (cue.Place == Place.None) return;
        _pointer = ToScreen(cue, worldToScreen);
        _dragFrames = 0; // a position given outright ends a drag under way
    }

    private Vector2 ToScreen(in Cue cue, Func<Vector2, Vector2>? worldToScreen)
    {
        if (cue.Place == Place.Viewport) return ReplayFormat.ToScreen(cue.Value, Screen);
        if (worldToScreen == null)
            throw new ReplayFormatException(_fileName, cue.Line, "a position in world units needs a camera, and there is none");
        var p = worldToScreen(cue.Value);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            throw new ReplayFormatException(_fileName, cue.Line, "the camera cannot place this world position on the screen");
        return p;
    }
}
