namespace Skyperch.Engine.Replay;

/// <summary>A replay that cannot be played: the message names the file, the line and what is wrong with it.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string fileName, int line, string problem)
        : base($"{fileName}, line {line}: {problem}")
    {
        FileName = fileName;
        Line = line;
        Problem = problem;
    }

    public string FileName { get; }
    public int Line { get; }
    public string Problem { get; }
}
