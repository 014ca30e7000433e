using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;

namespace Skyperch.Game.Tests.Stakes;

/// <summary>A freshly started program in the "Game" scene, its first game running, with handles on the death line.</summary>
internal sealed class StakesGame
{
    public const int Seed = 3;
    public static readonly int Today = new DateTime(2026, 6, 15).DayOfYear;

    public StakesGame(int seed = Seed, Action<MemoryStore>? store = null, Action<Runtime>? beforeFirstFrame = null)
    {
        Achievements.ResetForNewProgram();
        GameServices.ResetForNewProgram();
        GameSettings.ResetForNewProgram();
        S = new SessionGame(seed, beforeFirstFrame, store);
    }

    public SessionGame S { get; }
    public GameController Gc => S.Gc;
    public Generator Gen => S.Gen;
    public BirdControl Bird => S.Gc._bc!;

    public SceneObject LineObject => Gc.getDeathLine()!;
    public DeathLine Line => LineObject.GetComponent<DeathLine>()!;

    private static readonly string[] CreatureTags =
        ["Enemy", "EmaciatedBird", "EmaciatedFlyby", "Fatty", "Crawler", "Rubbish", "Fly", "Worm", "Spider", "Fairy"];

    /// <summary>Lets the bird fly up onto the first row and settle there, with the creatures cleared away.</summary>
    public StakesGame Landed()
    {
        S.H.StepSeconds(4);
        foreach (var tag in CreatureTags)
            foreach (var o in S.Tagged(tag)) S.H.Runtime.Destroy(o);
        S.H.Step();
        Assert.True(Bird.isActive());
        Assert.True(Bird.onGround);
        return this;
    }

    /// <summary>Scrolls the world to <paramref name="y"/> as the controller would, which sets the line going.</summary>
    public void ScrollWorldTo(float y)
    {
        Gc._yAdjust = y;
        var p = Gc.transform.position;
        Gc.transform.position = new Vector3(p.X, y, p.Z);
    }

    /// <summary>Puts the line at a local height, for its next frame.</summary>
    public void PlaceLine(float localY) => LineObject.transform.localPosition = new Vector3(0, localY, 0);

    public float LineY => LineObject.transform.localPosition.Y;
}
