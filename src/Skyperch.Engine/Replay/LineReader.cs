namespace Skyperch.Engine.Replay;

/// <summary>
/// Reads lines of at most <see cref="ReplayFormat.MaxLineLength"/> characters and refuses a longer one as
/// soon as it gets there, so a hostile file with one endless line is never read into memory.
/// </summary>
internal sealed class LineReader(TextReader reader, string fileName)
{
    private readonly char[] _buffer = new char[4096];
    private readonly char[] _line = new char[ReplayFormat.MaxLineLength + 1];
    private int _next;
    private int _filled;

    public int LineNumber { get; private set; }

    /// <summary>The next line without its line break; false at the end of the file.</summary>
    public bool TryRead(out ReadOnlySpan<char> line)
    {
        var length = 0;
        var any = false;
        while (true)
        {
            if (_next == _filled)
            {
                _filled = reader.Read(_buffer, 0, _buffer.Length);
                _next = 0;
                if (_filled <= 0)
                {
                    _filled = 0;
                    if (!any)
                    {
                        line = default;
                        return false;
                    }
                    break;
                }
            }
            if (!any)
            {
                any = true;
                LineNumber++;
            }
            var c = _buffer[_next++];
            if (c == '\n') break;
            if (length == _line.Length)
                throw new ReplayFormatException(fileName, LineNumber, $"longer than {ReplayFormat.MaxLineLength} characters");
            _line[length++] = c;
        }
        if (length > 0 && _line[length - 1] == '\r') length--;
        if (length > ReplayFormat.MaxLineLength)
            throw new ReplayFormatException(fileName, LineNumber, $"longer than {ReplayFormat.MaxLineLength} characters");
        line = _line.AsSpan(0, length);
        return true;
    }
}
