/*
 * Holds the player's progress as one object that is stored as JSON, along with the saved form of a
 * position and its conversions. The migrations reach the same members by name on the JSON tree, so
 * a rename here must be matched by a migration step. At level start ProgressRepairs mends the
 * values that belong to no object, and the lists are gathered again before each save.
 */
using System.Text.Json.Serialization;

namespace Hollowmere;

/// <summary>All of the player's progress. The file has the members in the order they are declared.</summary>
public sealed class SaveData
{
    public int Version { get; set; }
    /// <summary>
    /// The last migration step applied; SaveDataMigrator skips the steps up to and including it.
    /// </summary>
    public int MigrationNumber { get; set; }
    public DateTime CreatedAtUtc { get; set; }
    public DateTime MigrationRanLastTimeUtc { get; set; }
    public int LevelIndex { get; set; }

    /// <summary>Seconds played in earlier runs.</summary>
    public float LastSessionLevelPlayedTime { get; set; }

    /// <summary>When the player left, in local time; empty while they are playing.</summary>
    public DateTime? LastSessionTime { get; set; }

    public bool IsStartCurrencyWasGiven { get; set; }
    /// <summary>
    /// Null when there is no usable spawn: ProgressRepairs clears a position that is off the map or
    /// outside the allowed height.
    /// </summary>
    public Vector3Data? HeroSpawnPosition { get; set; }
    public int DayIndex { get; set; }
    public NarrativeProgress NarrativeProgress { get; set; } = new();
    public int CompletedOrdersCount { get; set; }
    /// <summary>
    /// Keyed by the hash of the zone's id. Zones of the level that are absent are added with 0 when
    /// the level starts.
    /// </summary>
    public Dictionary<int, int> CompletedSequenceOrderIndices { get; set; } = [];
    public List<int> CurrentSpecialOrdersIds { get; set; } = [];
    public bool IsCustomersLock { get; set; } = true;
    public List<ContainerSaveContent> Containers { get; set; } = [];
    public List<ItemsGroupSaveContent> ItemsGroups { get; set; } = [];
    public List<SellableSaveContent> Sellables { get; set; } = [];
    public List<OpenableSaveContent> Openables { get; set; } = [];
    public List<LockedByNarrativeSaveContent> LockedByNarrative { get; set; } = [];
    public List<WorkbenchSaveContent> Workbenches { get; set; } = [];
    public List<AssistantSaveContent> Assistants { get; set; } = [];
    public List<SheepCampSaveContent> SheepCamps { get; set; } = [];
    public List<DestroyableObjectSaveContent> DestroyableObjects { get; set; } = [];
    public List<EquipmentSaveContent> Equipments { get; set; } = [];
    public List<UpgradableSaveContent> Upgradables { get; set; } = [];
    public List<PayParkingStationSaveContent> PayParkingStations { get; set; } = [];
    public List<AdsContainerSaveContent> AdsContainers { get; set; } = [];

    [JsonIgnore] public int LevelNumber => LevelIndex + 1;
    [JsonIgnore] public int DayNumber => DayIndex + 1;
    /// <summary>
    /// Earlier runs plus this one: 300 saved seconds and 45.5 on the clock give 345.5. The sum is
    /// copied into LastSessionLevelPlayedTime when the level is destroyed, which must happen once
    /// per run or the run counts twice.
    /// </summary>
    [JsonIgnore] public float LevelPlayedTime => LastSessionLevelPlayedTime + (Time?.RealSeconds ?? 0f);

    /// <summary>
    /// Not public, so the serializer leaves it out of the file. While it is null, LevelPlayedTime
    /// gives only the saved seconds.
    /// </summary>
    internal GameTime? Time { get; set; }
}

/// <summary>A position as the save holds it.</summary>
public sealed record Vector3Data(float X = 0f, float Y = 0f, float Z = 0f);

/// <summary>Converts between positions and their saved form.</summary>
public static class Vector3Extensions
{
    public static Vector3 ToVector3(this Vector3Data data) => new(data.X, data.Y, data.Z);

    public static Vector3Data ToVector3Data(this Vector3 vector) => new(vector.X, vector.Y, vector.Z);
}
