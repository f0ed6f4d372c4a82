namespace Hollowmere;

/// <summary>Whether the player's progress isn't saved now, and why.</summary>
public static class SavingTrouble
{
    /// <summary>The last write of the save or of the settings failed.</summary>
    public static bool IsNow =>
        Service<SaveDataService>.Get(canBeNull: true)?.IsFailing == true
        || Service<PlayerSettingsService>.Get(canBeNull: true)?.IsFailing == true;

    /// <summary>The version of the save that a newer game left in the folder, which this one doesn't write over.</summary>
    public static int? NewerSaveVersion => Service<SaveDataService>.Get(canBeNull: true)?.NewerVersionKept;
}
