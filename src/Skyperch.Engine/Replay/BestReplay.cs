using System.Text;

namespace Skyperch.Engine.Replay;

/// <summary>The player's best run, kept as a replay in the user's data folder and replaced only by a better score.</summary>
public static class BestReplay
{
    public const string FileName = "best.replay";

    public static string DefaultPath => Path.Combine(UserFolders.Data, FileName);

    /// <summary>Saves the run recorded so far when <paramref name="score"/> beats the kept one; true when it did.</summary>
    public static bool KeepIfBetter(ReplayRecorder recorder, int score, string path)
    {
        if (ScoreOf(path) is { } kept && kept >= score) return false;
        try
        {
            recorder.SaveTo(path, score);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Write($"Could not keep the best run in {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The score a kept replay ended with, read from its last line only, so a long run costs nothing to check;
    /// null when there is no file or its end cannot be read (a new run then replaces it).
    /// </summary>
    public static int? ScoreOf(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var tail = (int)Math.Min(file.Length, ReplayFormat.MaxLineLength + 2);
            file.Seek(-tail, SeekOrigin.End);
            var bytes = new byte[tail];
            file.ReadExactly(bytes);
            var text = Encoding.UTF8.GetString(bytes).TrimEnd('\r', '\n');
            var last = text[(text.LastIndexOf('\n') + 1)..];
            return ReplayScript.ScoreOfEndLine(last, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFormatException)
        {
            return null;
        }
    }
}
