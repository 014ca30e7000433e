using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Skyperch.Engine.Replay;

/// <summary>
/// Sits between the host's input sampling and <see cref="Runtime.Step"/>: each frame it takes the live input
/// and hands back the frame the game must use (the pointer on the replay's grid, input kept within the file's
/// limits), and writes a line when the frame had input or a new frame time. The host steps with
/// <see cref="FrameTime"/>. Lines stream to the sink, flushed about once a second so a crash keeps the play,
/// and stay in memory so the run so far can be saved (<see cref="SaveTo"/>) at any moment.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private const int FlushEveryFrames = 60;

    private readonly TextWriter? _sink;
    private readonly bool _ownsSink;
    private readonly string _sinkName;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private readonly MemoryStream _all = new();
    private readonly char[] _chars = new char[ReplayFormat.MaxLineLength];
    private readonly char[] _typed = new char[ReplayFormat.MaxTypedPerFrame];
    private readonly InputFrame _frame = new();
    private Vector2 _lastViewport;
    private float _lastFrameTime = float.NaN;
    private ScreenSize _lastScreen;
    private int _typedTotal;
    private int _events;
    private int _unflushedFrames;
    private bool _sinkFailed;
    private bool _disposed;

    /// <param name="sink">Where lines stream as they are made; null keeps them in memory only.</param>
    /// <param name="ownsSink">Dispose closes the sink.</param>
    public ReplayRecorder(ReplayHeader header, TextWriter? sink = null, bool ownsSink = false, string sinkName = "the replay")
    {
        foreach (var text in (ReadOnlySpan<string?>)[header.GameVersion, header.Platform])
            if (text is { Length: > ReplayFormat.MaxTextLength })
                throw new ArgumentException($"header texts are at most {ReplayFormat.MaxTextLength} characters", nameof(header));
        if (!ReplayFormat.IsValidScreen(header.Screen.width, header.Screen.height))
            throw new ArgumentException($"the screen must be 1 to {ReplayFormat.MaxScreenSide} pixels each way", nameof(header));
        Header = header with { FormatVersion = ReplayFormat.Version };
        _sink = sink;
        _ownsSink = ownsSink;
        _sinkName = sinkName;
        _json = new Utf8JsonWriter(_line);
        _lastScreen = header.Screen;
        WriteHeader();
    }

    /// <summary>Records into a file, created or replaced, as the run goes.</summary>
    public static ReplayRecorder ToFile(string path, ReplayHeader header)
    {
        AtomicFile.CreateFolderFor(path);
        var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        try
        {
            return new ReplayRecorder(header, writer, ownsSink: true, path);
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    public ReplayHeader Header { get; }

    /// <summary>Frames recorded so far.</summary>
    public int Frame { get; private set; }

    /// <summary>The replay reached the length a replay may have (or the play area left its limits): the game plays on, unrecorded, with its live input.</summary>
    public bool Stopped { get; private set; }

    /// <summary>The frame time of the last recorded frame: the host steps the runtime with it.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Takes this frame's live input; returns the input the game must be given (reused every frame).</summary>
    public InputFrame Record(float realDelta, InputFrame live, ScreenSize screen)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        FrameTime = GameTime.FrameDelta(realDelta); // what the runtime will use, so recording it loses nothing
        if (Stopped) return live;
        var f = _frame;
        f.Clear();
        var viewport = ReplayFormat.ToViewportGrid(live.pointer, screen);
        f.pointer = ReplayFormat.ToScreen(viewport, screen);
        f.pointerPressed = live.pointerPressed;
        f.pointerReleased = live.pointerReleased;
        CopyKeys(live.keysPressed, f.keysPressed);
        CopyKeys(live.keysReleased, f.keysReleased);
        var typed = CopyTyped(live.typed);
        f.typed.Append(_typed, 0, typed);

        var newTime = BitConverter.SingleToInt32Bits(FrameTime) != BitConverter.SingleToInt32Bits(_lastFrameTime);
        var newScreen = screen != _lastScreen;
        var moved = viewport != _lastViewport;
        var events = Count(newTime) + Count(newScreen) + Count(moved) + Count(f.pointerPressed) + Count(f.pointerReleased)
            + f.keysPressed.Count + f.keysReleased.Count + Count(typed > 0);
        // Room is kept for the end line.
        var stop = Frame == ReplayFormat.MaxFrames || _events + events + 1 > ReplayFormat.MaxEvents
            ? "it is as long as a replay can be"
            : ReplayFormat.IsValidScreen(screen.width, screen.height) ? null : $"the play area became {screen.width} × {screen.height}";
        if (stop != null)
        {
            Stopped = true;
            EngineLog.Write($"Stopped recording {_sinkName} at frame {Frame}: {stop}.");
            return live;
        }
        Frame++;
        if (events > 0)
        {
            _events += events;
            _lastFrameTime = FrameTime;
            _lastScreen = screen;
            _lastViewport = viewport;
            WriteFrame(f, newTime, newScreen ? screen : null, moved, typed);
        }
        if (++_unflushedFrames >= FlushEveryFrames) FlushSink();
        return f;
    }

    /// <summary>
    /// Writes the run so far, ended at the current frame, to <paramref name="path"/> through a temporary file
    /// and a rename, so an earlier file there stays whole until the new one is complete.
    /// </summary>
    public void SaveTo(string path, int? score = null) =>
        AtomicFile.Write(path, (recorder: this, score), static (file, s) => s.recorder.WriteRun(file, s.score));

    private void WriteRun(FileStream file, int? score)
    {
        file.Write(_all.GetBuffer(), 0, (int)_all.Length);
        if (Frame > 0) file.Write(EndLine(score));
    }

    /// <summary>Ends the streamed file at the current frame and closes it if this recorder opened it.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Frame > 0) ToSink(EndLine(null));
        FlushSink();
        if (_ownsSink) _sink?.Dispose();
        _json.Dispose();
    }

    // ---- writing ------------------------------------------------------------------------------

    private void WriteHeader()
    {
        Begin();
        _json.WriteNumber("skyperchReplay", ReplayFormat.Version);
        if (Header.GameVersion is { } game) _json.WriteString("game", game);
        if (Header.Seed is { } seed) _json.WriteNumber("seed", seed);
        if (Header.Platform is { } platform) _json.WriteString("platform", platform);
        if (Header.Scene is { } scene) _json.WriteString("scene", scene);
        WritePair("screen", Header.Screen.width, Header.Screen.height);
        Keep(End());
    }

    private void WriteFrame(InputFrame f, bool newTime, ScreenSize? screen, bool moved, int typed)
    {
        Begin();
        _json.WriteNumber("frame", Frame);
        if (newTime) _json.WriteNumber("dt", FrameTime);
        if (screen is { } s) WritePair("screen", s.width, s.height);
        if (moved) WritePair("at", _lastViewport.X, _lastViewport.Y);
        if (f.pointerPressed) WriteEmpty("press");
        if (f.pointerReleased) WriteEmpty("release");
        WriteKeys("keyDown", f.keysPressed);
        WriteKeys("keyUp", f.keysReleased);
        if (typed > 0) _json.WriteString("type", _typed.AsSpan(0, typed));
        Keep(End());
    }

    private ReadOnlySpan<byte> EndLine(int? score)
    {
        Begin();
        _json.WriteNumber("frame", Frame);
        _json.WriteStartObject("end");
        if (score is { } value) _json.WriteNumber("score", value);
        _json.WriteEndObject();
        return End();
    }

    private void Begin()
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
    }

    private ReadOnlySpan<byte> End()
    {
        _json.WriteEndObject();
        _json.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        return _line.WrittenSpan;
    }

    private void Keep(ReadOnlySpan<byte> line)
    {
        _all.Write(line);
        ToSink(line);
    }

    private void ToSink(ReadOnlySpan<byte> line)
    {
        if (_sink == null || _sinkFailed) return;
        // The writer escapes everything outside ASCII, so each byte is one character.
        var n = Encoding.ASCII.GetChars(line, _chars);
        try
        {
            _sink.Write(_chars, 0, n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopStreaming(e);
        }
    }

    private void FlushSink()
    {
        _unflushedFrames = 0;
        if (_sink == null || _sinkFailed) return;
        try
        {
            _sink.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopStreaming(e);
        }
    }

    /// <summary>A full disk or a vanished folder stops the streaming, never the game; the run stays in memory.</summary>
    private void StopStreaming(Exception e)
    {
        _sinkFailed = true;
        EngineLog.Write($"Stopped writing {_sinkName}: {e.Message}");
    }

    private void WritePair(string name, float x, float y)
    {
        _json.WriteStartArray(name);
        _json.WriteNumberValue(x);
        _json.WriteNumberValue(y);
        _json.WriteEndArray();
    }

    private void WriteEmpty(string name)
    {
        _json.WriteStartObject(name);
        _json.WriteEndObject();
    }

    private void WriteKeys(string name, List<Key> keys)
    {
        if (keys.Count == 0) return;
        _json.WriteStartArray(name);
        foreach (var k in keys) _json.WriteStringValue(ReplayFormat.KeyName(k));
        _json.WriteEndArray();
    }

    // ---- keeping input inside the limits ------------------------------------------------------

    private static int Count(bool happened) => happened ? 1 : 0;

    private static void CopyKeys(List<Key> from, List<Key> to)
    {
        foreach (var k in from)
            if (Array.IndexOf(ReplayFormat.Keys, k) >= 0 && !to.Contains(k)) to.Add(k);
    }

    /// <summary>Copies typed characters into the scratch buffer, leaving out broken surrogate halves; returns the count.</summary>
    private int CopyTyped(StringBuilder typed)
    {
        var n = 0;
        var room = Math.Min(ReplayFormat.MaxTypedPerFrame, ReplayFormat.MaxTypedTotal - _typedTotal);
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            if (char.IsSurrogate(c) && !pair) continue;
            var width = pair ? 2 : 1;
            if (n + width > room) break;
            _typed[n++] = c;
            if (pair) _typed[n++] = typed[++i];
        }
        _typedTotal += n;
        return n;
    }
}
