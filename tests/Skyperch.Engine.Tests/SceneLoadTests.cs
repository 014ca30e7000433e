/*
 * Checks, through probes that write to one shared log, that LoadScene only requests a load and the
 * next step carries it out after the frame.
 */
namespace Skyperch.Engine.Tests;

public class SceneLoadTests
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _log = new();

    public SceneLoadTests()
    {
        _runtime.RegisterScene("Intro", r => r.CreateObject("intro").AddProbe(_log, "intro"));
        _runtime.RegisterScene("Game", r => r.CreateObject("game").AddProbe(_log, "game"));
    }

    [Fact]
    public void ASceneLoadsAtTheEndOfTheFrameAndKeepsOnlyWhatSurvives()
    {
        _runtime.StartWith("Intro");
        var keeper = _runtime.CreateObject("keeper");
        keeper.SurvivesSceneLoad = true;
        // Has no SurvivesSceneLoad set of its own; it is kept because its parent is.
        var keptChild = _runtime.CreateObject("kept child", keeper.transform);
        // StartWith has already built Intro, so its object is first in the list.
        var intro = _runtime.Objects[0];
        // 30 frames of 1/60 s give the 0.5 s checked below.
        _runtime.Run(30);
        Assert.Equal("Intro", _runtime.activeSceneName);
        Assert.Equal(0.5f, _runtime.time.timeSinceLevelLoad, 3);
        // Drops the entries of the first 30 frames, so the exact list below holds just the load.
        _log.Clear();

        _runtime.LoadScene("Game");
        Assert.True(intro.Exists());
        _runtime.Step(Frames.At60);

        Assert.False(intro.Exists());
        Assert.True(keeper.Exists());
        Assert.True(keptChild.Exists());
        Assert.Equal("Game", _runtime.activeSceneName);
        Assert.Equal(0f, _runtime.time.timeSinceLevelLoad);
        Assert.Equal(["intro:frame", "intro:removed", "game:create"], _log);
        Assert.Equal(["keeper", "kept child", "game"], _runtime.Objects.Select(o => o.name));
    }

    [Fact]
    public void LoadingAnUnknownSceneIsRefused()
    {
        Assert.Throws<ArgumentException>(() => _runtime.LoadScene("Nowhere"));
    }
}
