namespace Hollowmere;

/// <summary>Whether the player is in control. Only the story changes it.</summary>
public enum GameplayState
{
    None = 0,
    MainGameplay = 10,
    NarrativeSequence = 20,
    LevelFinished = 50,
}
