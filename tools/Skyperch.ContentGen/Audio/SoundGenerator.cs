namespace Skyperch.ContentGen.Audio;

public static class SoundGenerator
{
    public static void Run(string contentDir, Action<string> log)
    {
    }
}
