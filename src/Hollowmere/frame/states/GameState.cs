namespace Hollowmere;

/// <summary>The states of the application.</summary>
public enum GameState
{
    None = 0,
    Switching = 1,
    Init = 2,
    LevelsHub = 3,
    Gameplay = 4,
    Shutdown = 5,
}
