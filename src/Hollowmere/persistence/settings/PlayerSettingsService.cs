/*
 * Keeps the settings in memory and stores them in Settings.json through a PlayerFile. Init loads
 * them, or takes the defaults when the file is absent or can't be read, and then makes the worn
 * skin agree with the bought ones. It replaces the SettingsData object, so a reference taken
 * earlier goes stale. Changes reach the disk only through SaveSettings, which the progress save
 * calls again while IsFailing is true.
 */
using System.Text.Json.Nodes;

namespace Hollowmere;

/// <summary>The player's choices. The file has the members in the order they are declared.</summary>
public sealed class SettingsData
{
    public string SelectedLanguage { get; set; } = "";
    public bool IsSoundsOn { get; set; } = true;
    public bool IsMusicOn { get; set; } = true;
    public bool IsVibrationOn { get; set; } = true;
    public bool IsNotificationsEnable { get; set; }
    public bool IsRateUsAvailable { get; set; } = true;
    public ShopItemId SelectedSkinId { get; set; }
    public List<ShopItemId> BoughtShopItemsIds { get; set; } = [];
}

/// <summary>Keeps the settings for the whole run. Whoever changes one asks for the write.</summary>
public sealed class PlayerSettingsService(DataFolder folder, Log log)
{
    public const string FileName = "Settings.json";

    private readonly PlayerFile file = new(folder, FileName, "settings file", log);

    public SettingsData SettingsData { get; set; } = new();
    public string PathToSettingsFile => file.Path;

    /// <summary>Whether the last write failed: bought skins are in it too.</summary>
    public bool IsFailing => file.IsFailing;

    public void Init()
    {
        SettingsData = Load() ?? new SettingsData();
        // None has to count as bought, because the check below treats it like any other skin and
        // falls back on it.
        if (!SettingsData.BoughtShopItemsIds.Contains(ShopItemId.None))
            SettingsData.BoughtShopItemsIds.Add(ShopItemId.None);
        if (!SettingsData.BoughtShopItemsIds.Contains(SettingsData.SelectedSkinId))
        {
            log.Warning($"Settings repaired: {SettingsData.SelectedSkinId} was never bought, so it isn't worn");
            SettingsData.SelectedSkinId = ShopItemId.None;
        }
    }

    public void SaveSettings()
    {
        // Serialized here and not inside the lambda, so the write gets the settings as they are at
        // this call, whenever it asks for the text.
        var text = SaveJson.Write(SettingsData);
        file.Write(() => text, "Settings file written successfully");
    }

    private SettingsData? Load()
    {
        log.Info("Trying to load settings file");
        if (!file.Exists)
        {
            log.Info("There is no settings file - creating empty one");
            return null;
        }

        try
        {
            // Repairs are collected and logged only after the read succeeds, so a file that is
            // rejected logs its error without them.
            var repairs = new List<string>();
            var tree = SaveJson.WithoutNulls(SaveJson.Parse(file.ReadText() ?? "", repairs.Add));
            if (tree is JsonObject record)
                SaveJson.Fit<SettingsData>(record, "", repairs.Add);
            var settings = SaveJson.Read<SettingsData>(tree);
            foreach (var repair in repairs)
                log.Warning("Settings repaired: " + repair);
            log.Info("Settings file loaded");
            return settings;
        }
        catch (Exception exception)
        {
            log.Error("Can't read settings file. " + exception.Message);
            // The null makes Init go on with default settings, so an unreadable file doesn't stop
            // the start.
            file.Reject();
            return null;
        }
    }
}
