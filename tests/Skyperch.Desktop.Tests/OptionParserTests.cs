/*
 * Checks how OptionParser.Parse turns an argument array into options, what stays null or false
 * when a flag is absent, and which message a bad line raises. The theory rows hold a whole command
 * line as one string, and Split cuts it at spaces, so a row cannot carry a value that contains a
 * space. Rejections are matched by a fragment of the OptionException text, so rewording a message
 * can break a row.
 */
using Skyperch.Desktop.Startup;

namespace Skyperch.Desktop.Tests;

public class OptionParserTests
{
    [Theory]
    [InlineData("", false, null, null, null)]
    [InlineData("--headless --frames 600", true, null, 600, null)]
    [InlineData("--seed -7 --frames=3", false, -7, 3, null)]
    [InlineData("--seed=2147483647", false, int.MaxValue, null, null)]
    [InlineData("--frames 120 --screenshot out/shot.png", false, null, 120, "out/shot.png")]
    [InlineData("--screenshot=a=b.png --frames 1", false, null, 1, "a=b.png")]
    public void Reads_good_command_lines(string line, bool headless, int? seed, int? frames, string? screenshot)
    {
        // A value may follow its flag or an equals sign, and only the first equals sign divides:
        // "--screenshot=a=b.png" yields "a=b.png". In "--seed -7" the leading dash does not turn
        // the value into a flag.
        var o = OptionParser.Parse(Split(line));
        Assert.Equal(headless, o.Headless);
        Assert.Equal(seed, o.Seed);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(screenshot, o.ScreenshotPath);
        Assert.False(o.Help);
    }

    [Fact]
    public void Reads_folders_and_help()
    {
        var o = OptionParser.Parse(["--content", "/x/content", "--data=/y", "--help"]);
        Assert.Equal("/x/content", o.ContentDir);
        Assert.Equal("/y", o.DataDir);
        Assert.True(o.Help);
    }

    [Theory]
    [InlineData("--frobnicate", "unknown option \"--frobnicate\"")]
    [InlineData("-h", "unknown option")]
    [InlineData("headless", "unknown option")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames ten", "whole number, not \"ten\"")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames 1.5", "whole number")]
    [InlineData("--seed 99999999999", "whole number")]
    [InlineData("--seed=", "whole number, not \"\"")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--content=", "--content needs a non-empty DIR")]
    [InlineData("--headless --frames 5 --screenshot s.png", "screenshots need a window")]
    [InlineData("--screenshot s.png", "--screenshot needs --frames")]
    public void Rejects_bad_command_lines(string line, string message)
    {
        // Assert.Throws accepts exactly OptionException, so a number-parsing exception that
        // escaped from Parse would fail the row.
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(Split(line)));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_flag()
    {
        foreach (var flag in new[] { "--help", "--headless", "--seed N", "--frames N", "--screenshot PATH", "--content DIR", "--data DIR" })
            Assert.Contains(flag, OptionParser.HelpText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Dropping empty entries turns the row "" into an empty array, not into one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
