namespace Hollowmere;

/// <summary>Which scene each level is played in.</summary>
public sealed class GameFlowData : Asset
{
    /// <summary>Every scene of the game, by build index.</summary>
    public required string[] Scenes { get; init; }

    public int FirstLevelSceneIndex { get; init; }

    /// <summary>An index past the last level gives the last one.</summary>
    public string SceneOfLevel(int levelIndex) =>
        Scenes[FirstLevelSceneIndex + Math.Clamp(levelIndex, 0, Scenes.Length - 1 - FirstLevelSceneIndex)];
}
