/*
 * Creates the output folders, then renders and writes the effects, followed by the music loops.
 * Items within a batch run in parallel, so a recipe or track must not share mutable state with
 * another; the themes build their own score and generator per call. The log line follows once the
 * batch has finished.
 */
using Skyperch.ContentGen.Audio.Effects;
using Skyperch.ContentGen.Audio.Music;
using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio;

/// <summary>Writes every sound effect and both music loops under content/Audio.</summary>
public static class SoundGenerator
{
    public static void Run(string contentDir, Action<string> log)
    {
        var sfxDir = Path.Combine(contentDir, "Audio", "SFX");
        var musicDir = Path.Combine(contentDir, "Audio", "Music");
        Directory.CreateDirectory(sfxDir);
        Directory.CreateDirectory(musicDir);
        Parallel.ForEach(SfxCatalog.All, recipe => WavWriter.Write(Path.Combine(sfxDir, recipe.Name + ".wav"), SfxCatalog.Render(recipe)));
        log($"audio: {SfxCatalog.All.Count} effects");
        Parallel.ForEach(Tracks.All, track => WavWriter.Write(Path.Combine(musicDir, track.Name + ".wav"), track.Render()));
        log($"audio: {Tracks.All.Count} music loops");
    }
}
