using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The scene "Game": camera, score display, sound manager, the cog and the controller's world container.</summary>
public static class GameScene
{
    public const string NAME = "Game";

    /// <summary>The scene with its first game started at once, no title: what "--start game" asks for.</summary>
    public static void Build(Runtime runtime) => Build(runtime, playAtOnce: true);

    /// <summary>The scene as the intro hands over to it: the title screen comes first.</summary>
    public static void BuildWithTitle(Runtime runtime) => Build(runtime, playAtOnce: false);

    private static void Build(Runtime runtime, bool playAtOnce)
    {
        // The controller reads the camera at creation, and shows the score before its first frame.
        runtime.Instantiate(GameTemplates.mainCameraPF);
        runtime.Instantiate(GameTemplates.scoreDisplayPF);
        runtime.Instantiate(GameTemplates.soundManagerPF);
        runtime.Instantiate(ButtonTemplates.cogPF);
        var controller = runtime.Instantiate(GameTemplates.gameControllerPF);
        controller.GetComponent<GameController>()!.playAtOnce = playAtOnce;
    }
}

/// <summary>The scenes the program can load.</summary>
public static class SkyperchScenes
{
    /// <summary>Registers "Intro" and "Game"; with <paramref name="playAtOnce"/> "Game" skips its title.</summary>
    public static void Register(Runtime runtime, bool playAtOnce = false)
    {
        runtime.RegisterScene(IntroScene.NAME, IntroScene.Build);
        runtime.RegisterScene(GameScene.NAME, playAtOnce ? GameScene.Build : GameScene.BuildWithTitle);
    }
}
