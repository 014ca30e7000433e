using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The scene "Game": camera, score display, sound manager and the controller's world container.</summary>
public static class GameScene
{
    public const string NAME = "Game";

    public static void Build(Runtime runtime)
    {
        // The controller reads the camera at creation, and shows the score before its first frame.
        runtime.Instantiate(GameTemplates.mainCameraPF);
        runtime.Instantiate(GameTemplates.scoreDisplayPF);
        runtime.Instantiate(GameTemplates.soundManagerPF);
        runtime.Instantiate(GameTemplates.gameControllerPF);
    }
}

/// <summary>The scenes the program can load.</summary>
public static class SkyperchScenes
{
    public static void Register(Runtime runtime) => runtime.RegisterScene(GameScene.NAME, GameScene.Build);
}
