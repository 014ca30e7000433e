namespace Skyperch.Game;

/// <summary>The music tracks.</summary>
public enum SoundMusicTypes
{
    mainTrack = 0,
    menu_music = 1,
}
