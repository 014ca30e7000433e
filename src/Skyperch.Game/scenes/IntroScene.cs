using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The first scene, "Intro": the maker's sting on a white ground, which hands over to "Game".</summary>
public static class IntroScene
{
    public const string NAME = "Intro";

    public static void Build(Runtime runtime)
    {
        // The intro sizes the camera as it is made, so the camera comes first.
        runtime.Instantiate(ScreenTemplates.introCameraPF);
        runtime.Instantiate(ScreenTemplates.introPF);
    }
}
