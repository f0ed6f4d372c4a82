/*
 * Takes a parsed save through an ordered list of steps until it has the current format. The
 * constructor runs Check and throws if the steps' numbers or versions don't line up, so the rest
 * can rely on the array's order. RunMigrations hands a clone to TryApply for each step, which
 * skips those already done and stamps the tree after each success. A reset verdict ends the chain
 * and comes back as a flag, while a failing step comes out as an InvalidDataException.
 */
using System.Text.Json.Nodes;

namespace Hollowmere;

/// <summary>What can be wrong with the list of migrations.</summary>
public enum MigrationErrorCode
{
    None = 0,
    UnexpectedMigrationNumber = 1,
    NotUniqueMigrationNumber = 2,
    UnexpectedTotalMigrationNumber = 3,
    TooEarlySaveFormatVersion = 4,
    CurrentSaveFormatVersionNotSynced = 5,
}

/// <summary>Brings a stored record up to the current format.</summary>
public sealed class SaveDataMigrator
{
    private readonly TimeProvider clock;
    private readonly Log log;
    private readonly SaveDataMigration[] migrations;

    public SaveDataMigrator(TimeProvider clock, Log log, SaveDataMigration[]? migrations = null)
    {
        this.clock = clock;
        this.log = log;
        this.migrations = migrations ?? [new SaveDataMigrationFrom19To20(), new SaveDataMigrationFrom20To21()];
        if (Check() is var code and not MigrationErrorCode.None)
        {
            throw new InvalidOperationException(
                $"Something wrong with save migrations. Shutting down. Error code: {(int)code}");
        }
    }

    /// <summary>
    /// The last step has the highest number because Check requires them in ascending order. Needs
    /// at least one migration.
    /// </summary>
    public int MaxResultMigrationNumber => migrations[^1].ResultMigrationNumber;

    /// <summary>Migrates a copy; the source stays as it was read.</summary>
    public MigrationResult RunMigrations(JsonNode? sourceData)
    {
        // A null tree and a tree without Version both end in this exception, so the source is
        // known to be present below.
        var sourceVersion = (int?)sourceData?["Version"] ?? throw new InvalidDataException("The save has no Version");
        // A save newer than this build comes back with no tree at all, and no step is run on it.
        if (sourceVersion > SaveDataService.CurrentSaveFormatVersion)
            return new(null, IsNeedToReset: true);

        var data = sourceData!.DeepClone().AsObject();
        // All stops at the first step that returns false, so later steps don't run on a tree that
        // can't be carried over. That tree is still returned, next to the flag.
        var isNeedToReset = !migrations.All(migration => TryApply(migration, data));
        log.Info(
            $"Save data migration is completed. Source version: {sourceVersion}, result version: {data["Version"]}");
        return new(data, isNeedToReset);
    }

    private bool TryApply(SaveDataMigration migration, JsonObject data)
    {
        // A tree without MigrationNumber counts as 0 and goes through every step; one at 1 skips
        // the first step and runs the second.
        var (from, to) = ((int?)data["MigrationNumber"] ?? 0, migration.ResultMigrationNumber);
        if (from >= to)
            return true;
        if (Run(migration, data).IsNeedToReset)
        {
            log.Info($"Need to reset save data. Result migration number: {to}.");
            return false;
        }

        // Stamped only after the step has succeeded, so the numbers name the last finished step,
        // which is where the next one starts.
        data["Version"] = migration.ResultSaveFormatVersion;
        data["MigrationNumber"] = to;
        data["MigrationRanLastTimeUtc"] = clock.GetUtcNow().UtcDateTime;
        log.Info($"Successfully migrated from {from} to {to}");
        return true;
    }

    private static MigrationResult Run(SaveDataMigration migration, JsonObject data)
    {
        try
        {
            return migration.Run(data);
        }
        catch (Exception exception)
        {
            throw new InvalidDataException(
                $"Migration failed. Result migration number: {migration.ResultMigrationNumber}. "
                + $"Exception: {exception.Message}");
        }
    }

    /// <summary>Numbers that run 1, 2, 3 are also unique, complete and sorted.</summary>
    private MigrationErrorCode Check()
    {
        // Holds the version reached so far. A step may repeat it but not go below it, and the last
        // must land on the current version: the default steps go through 20 and end at 21.
        var version = SaveDataService.MinSaveFormatVersion;
        foreach (var (index, migration) in migrations.Index())
        {
            if (migration.ResultMigrationNumber != index + 1)
                return MigrationErrorCode.UnexpectedMigrationNumber;
            if (migration.ResultSaveFormatVersion < version)
                return MigrationErrorCode.TooEarlySaveFormatVersion;
            version = migration.ResultSaveFormatVersion;
        }
        return version == SaveDataService.CurrentSaveFormatVersion
            ? MigrationErrorCode.None
            : MigrationErrorCode.CurrentSaveFormatVersionNotSynced;
    }
}
