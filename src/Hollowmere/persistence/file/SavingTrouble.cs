namespace Hollowmere;

/// <summary>Whether the player's progress can't be written now: the last write of the save or of the settings failed.</summary>
public static class SavingTrouble
{
    public static bool IsNow =>
        Service<SaveDataService>.Get(canBeNull: true)?.IsFailing == true
        || Service<PlayerSettingsService>.Get(canBeNull: true)?.IsFailing == true;
}
