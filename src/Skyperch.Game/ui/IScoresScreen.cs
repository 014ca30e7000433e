namespace Skyperch.Game;

/// <summary>The online score table's screen, on the object tagged "HighScoreTable": what its buttons ask of it.</summary>
public interface IScoresScreen
{
    void submitScore();
    void viewNextScores();
    void viewPrevScores();
}
