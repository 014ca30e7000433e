namespace Skyperch.ContentGen.Art;

public static class ArtGenerator
{
    public static void Run(string contentDir, string docsDir, Action<string> log)
    {
    }
}
