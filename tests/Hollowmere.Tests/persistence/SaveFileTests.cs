/*
 * Runs SaveDataService and PlayerSettingsService on real files in a FillingFolder and checks the
 * exact text they write, what they repair, what they put aside and what survives a failed write.
 * Most tests put a text in the folder, load it, save again and compare the file with the expected
 * text. The constructor gathers the log in lines, which the tests read by content or by place from
 * the end, so an extra log line in a service can break them. FillingFolder also plays a full disk,
 * slow writes and writes behind the frame.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Hollowmere.Playtest;

namespace Hollowmere.Tests;

public sealed class SaveFileTests : IDisposable
{
    private readonly FillingFolder folder = new();
    private readonly List<string> lines = [];
    private readonly Log log = new();
    private readonly SaveDataService service;

    public SaveFileTests()
    {
        // Subscribed before the service is made, so a line logged by its constructor would be
        // caught as well.
        log.Written += (_, line) => lines.Add(line);
        // The stepped clock makes CreatedAtUtc a fixed text that can be compared; the system clock
        // would change it on each run.
        service = new SaveDataService(folder, new SteppedClock(), log);
    }

    /// <summary>
    /// Reads the file anew at each use, so a test that compares before and after must keep the
    /// earlier text in a local.
    /// </summary>
    private string OnDisk => File.ReadAllText(service.PathToSaveFile);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ARecordIsWrittenInTheExactFormatUnderAFreshKey()
    {
        var save = service.Load();
        // A negative key shows that ids, which may be hashes below zero, become JSON names such as
        // "-5" and can be read back.
        save.CompletedSequenceOrderIndices[-5] = 2;
        save.ItemsGroups.Add(new() { ItemsCount = 3, CenterPosition = new(0, 0.25f, 8) });
        service.Save(save);
        var first = OnDisk;
        // Saves the same data a second time, so a difference from the first text can come only
        // from the key.
        service.Save(service.Load());

        // The line breaks are there for the reader and are stripped before comparing, so a space
        // left at the end of a line would count as part of the format.
        const string Expected = """
            {"Key":"*","Data":{"Version":21,"MigrationNumber":2,"CreatedAtUtc":"2026-06-01T12:00:00Z",
            "MigrationRanLastTimeUtc":"0001-01-01T00:00:00","LevelIndex":0,"LastSessionLevelPlayedTime":0.0,
            "LastSessionTime":null,"IsStartCurrencyWasGiven":false,"HeroSpawnPosition":null,"DayIndex":0,
            "NarrativeProgress":{"CurrentNarrativePeriodId":-1,"CompletedQuestsIds":[],"CompletedSequencesIds":[],
            "CompletedTutorialsIds":[],"ClaimedGiftsIds":[],"SkippedGiftsIds":[],"ActiveQuestsProgressData":{}},
            "CompletedOrdersCount":0,"CompletedSequenceOrderIndices":{"-5":2},"CurrentSpecialOrdersIds":[],
            "IsCustomersLock":true,"Containers":[],"ItemsGroups":[{"ItemPrefabId":0,"ItemsCount":3,
            "CenterPosition":{"X":0.0,"Y":0.25,"Z":8.0},"ColumnHeight":0,"BlockedTime":0.0}],"Sellables":[],
            "Openables":[],"LockedByNarrative":[],"Workbenches":[],"Assistants":[],"SheepCamps":[],
            "DestroyableObjects":[],"Equipments":[],"Upgradables":[],"PayParkingStations":[],"AdsContainers":[]}}
            """;
        // A key of 64 hex digits is masked with *, because it differs from write to write; the
        // rest must match to the character.
        Assert.Equal(Expected.ReplaceLineEndings(""), Regex.Replace(OnDisk, "[0-9a-f]{64}", "*"));
        Assert.NotEqual(first, OnDisk);
    }

    [Fact]
    public void EveryRecordKeepsItsExactFormatThroughAWriteAndARead()
    {
        // Gives each list a record, with ids from 1 to 12 where the record has one, so that a list
        // written under another's name would show. A new list in the save needs a record here and
        // its text in Expected.
        var save = service.Load();
        save.LastSessionLevelPlayedTime = 1234.5f;
        // Has no time zone, so it is written without the Z that CreatedAtUtc carries.
        save.LastSessionTime = new DateTime(2026, 6, 2, 9, 30, 0);
        // 1e-7f must come out as 1E-07, which pins down how very small numbers are written.
        save.HeroSpawnPosition = new(-1.5f, 0, 1e-7f);
        save.NarrativeProgress.CompletedQuestsIds.Add(-9);
        save.NarrativeProgress.ActiveQuestsProgressData[7] = new() { CurrentCount = 1, TotalCount = 3 };
        save.Containers.Add(new() { Id = 1, Items = [new(ItemType.Wool, 2)], StoredItems = [ItemType.Milk] });
        // 0.1f must be written as 0.1; passing through a double would give a longer number.
        save.ItemsGroups.Add(new() { ItemPrefabId = 5, CenterPosition = new(1, 2, 3), BlockedTime = 0.1f });
        save.Sellables.Add(new() { Id = 2, State = SellableState.Bought });
        save.Openables.Add(new() { Id = 3, IsOpened = true });
        save.LockedByNarrative.Add(new() { Id = 4, IsLocked = true });
        // Enums are stored as numbers: CraftItem as 3, Axe as 1 and FlameThrower as 4. Renumbering
        // a member would change what old files mean.
        save.Workbenches.Add(new()
        {
            Id = 5,
            State = WorkbenchState.CraftItem,
            CraftItemType = EquipmentItemType.Axe,
            QueuedCraftItemTypes = [EquipmentItemType.FlameThrower],
        });
        save.Assistants.Add(new() { Id = 6 });
        save.SheepCamps.Add(new() { Id = 7, SheepsCount = 2 });
        save.DestroyableObjects.Add(new() { Id = 8, DestroyStage = 1 });
        save.Equipments.Add(new() { Id = 9, EquipmentItems = [EquipmentItemType.SheepLawnMower] });
        save.Upgradables.Add(new() { Id = 10, UpgradeLevel = 3 });
        save.PayParkingStations.Add(new() { Id = 11, CashIncome = 40 });
        save.AdsContainers.Add(new() { Id = 12, AdsCount = 1 });
        var settings = new PlayerSettingsService(folder, log);
        // Fills SettingsData, which the next lines change. The bought list already holds 0 at this
        // point, so it is saved as [0,21].
        settings.Init();
        settings.SettingsData.SelectedLanguage = "pt";
        settings.SettingsData.SelectedSkinId = ShopItemId.SkinCock;
        settings.SettingsData.BoughtShopItemsIds.Add(ShopItemId.SkinCock);

        service.Save(save);
        settings.SaveSettings();
        // The second write goes through a read, so a field that is written but not read back would
        // fall to its default in the final text. The settings get the same round trip below.
        service.Save(service.Load());
        settings.Init();
        settings.SaveSettings();

        const string Expected = """
            {"Key":"*","Data":{"Version":21,"MigrationNumber":2,"CreatedAtUtc":"2026-06-01T12:00:00Z",
            "MigrationRanLastTimeUtc":"0001-01-01T00:00:00","LevelIndex":0,"LastSessionLevelPlayedTime":1234.5,
            "LastSessionTime":"2026-06-02T09:30:00","IsStartCurrencyWasGiven":false,"HeroSpawnPosition":{"X":-1.5,
            "Y":0.0,"Z":1E-07},"DayIndex":0,"NarrativeProgress":{"CurrentNarrativePeriodId":-1,
            "CompletedQuestsIds":[-9],"CompletedSequencesIds":[],"CompletedTutorialsIds":[],"ClaimedGiftsIds":[],
            "SkippedGiftsIds":[],"ActiveQuestsProgressData":{"7":{"CurrentCount":1,"TotalCount":3}}},
            "CompletedOrdersCount":0,"CompletedSequenceOrderIndices":{},"CurrentSpecialOrdersIds":[],
            "IsCustomersLock":true,"Containers":[{"Id":1,"Items":[{"ItemType":20,"Value":2}],"StoredItems":[21]}],
            "ItemsGroups":[{"ItemPrefabId":5,"ItemsCount":0,"CenterPosition":{"X":1.0,"Y":2.0,"Z":3.0},
            "ColumnHeight":0,"BlockedTime":0.1}],"Sellables":[{"Id":2,"State":3}],"Openables":[{"Id":3,
            "IsOpened":true}],"LockedByNarrative":[{"Id":4,"IsLocked":true}],"Workbenches":[{"Id":5,"State":3,
            "CraftItemType":1,"QueuedCraftItemTypes":[4]}],"Assistants":[{"Id":6}],"SheepCamps":[{"Id":7,
            "SheepsCount":2}],"DestroyableObjects":[{"Id":8,"DestroyStage":1}],"Equipments":[{"Id":9,
            "EquipmentItems":[3]}],"Upgradables":[{"Id":10,"UpgradeLevel":3}],"PayParkingStations":[{"Id":11,
            "CashIncome":40}],"AdsContainers":[{"Id":12,"AdsCount":1}]}}
            """;
        Assert.Equal(Expected.ReplaceLineEndings(""), Regex.Replace(OnDisk, "[0-9a-f]{64}", "*"));
        Assert.Equal(
            """
            {"SelectedLanguage":"pt","IsSoundsOn":true,"IsMusicOn":true,"IsVibrationOn":true,
            "IsNotificationsEnable":false,"IsRateUsAvailable":true,"SelectedSkinId":21,"BoughtShopItemsIds":[0,21]}
            """.ReplaceLineEndings(""),
            File.ReadAllText(settings.PathToSettingsFile));
    }

    /// <summary>
    /// The rows go from text that is no JSON object, through JSON cut short and migrations that
    /// fail, to versions out of range. 2147483648 is one above the largest int, and 22.5 and "22"
    /// are no whole numbers, so these three are rejected rather than taken for a farm of a newer
    /// game.
    /// </summary>
    [Theory]
    [InlineData("", "Cannot parse save file")]
    [InlineData("[1]", "Cannot parse save file")]
    [InlineData("""{"Data":{"Vers""", "Can't read save file. ")]
    [InlineData("""{"Data":null}""", "Cannot migrate save file. Exception: ")]
    [InlineData(
        """{"Data":{"Version":20,"MigrationNumber":1}}""", "Cannot migrate save file. Exception: Migration failed.")]
    [InlineData("""{"Data":{"Version":19}}""", "Need to reset save data. Result migration number: 1.")]
    [InlineData("""{"Data":{"Version":18,"MigrationNumber":2}}""", "Unsupported save file version")]
    [InlineData("""{"Data":{"Version":0,"MigrationNumber":2,"DayIndex":3}}""", "Unsupported save file version")]
    [InlineData("""{"Data":{"Version":-22,"MigrationNumber":2,"DayIndex":3}}""", "Unsupported save file version")]
    [InlineData("""{"Data":{"Version":2147483648,"DayIndex":3}}""", "Cannot migrate save file. Exception: ")]
    [InlineData("""{"Data":{"Version":22.5,"DayIndex":3}}""", "Cannot migrate save file. Exception: ")]
    [InlineData("""{"Data":{"Version":"22","DayIndex":3}}""", "Cannot migrate save file. Exception: ")]
    public void AFileThatCannotBeLoadedStartsAfreshAndIsKeptBesideEarlierOnes(string text, string logged)
    {
        // Takes the first free name, so the new reject has to be kept as Progress.rejected-2.json
        // and leave this one alone.
        folder.WriteText("Progress.rejected.json", "earlier");
        folder.WriteText(SaveDataService.FileName, text);

        var save = service.Load();
        service.Save(save);

        // Several rows hold DayIndex 3; a 0 here shows that nothing of the rejected file slipped
        // into the fresh save.
        Assert.Equal((21, 0), (save.Version, save.DayIndex));
        Assert.Contains(lines, line => line.StartsWith(logged));
        Assert.DoesNotContain("Save file loaded", lines);
        Assert.Contains("The save file that can't be loaded is kept as Progress.rejected-2.json", lines);
        // In ordinal order '-' comes before '.', so rejected-2 is listed ahead of the earlier
        // file.
        var kept = Directory.GetFiles(folder.Path, "Progress.rejected*").Order(StringComparer.Ordinal);
        Assert.Equal([text, "earlier"], kept.Select(File.ReadAllText));
    }

    /// <summary>
    /// 22 is the first version above the supported 21, and int.MaxValue the last that an int can
    /// hold.
    /// </summary>
    [Theory]
    [InlineData(22)]
    [InlineData(int.MaxValue)]
    public void AFarmOfANewerGameIsLeftAsItIsAndNothingIsSavedOverIt(int version)
    {
        // With three dollar signs only triple braces insert a value, so the braces of the JSON can
        // stand as they are. Barns is a field this game does not know and would lose if it wrote
        // the file again.
        var text = $$$"""{"Key":"*","Data":{"Version":{{{version}}},"MigrationNumber":9,"DayIndex":3,"Barns":[1]}}""";
        folder.WriteText(SaveDataService.FileName, text);

        var save = service.Load();
        save.LastSessionTime = DateTime.Now;
        // Both ways of saving are tried, since either of them could overwrite the newer farm.
        service.SaveSessionTimes(save);
        service.Save(save);

        // The player still gets a usable fresh save in version 21, while NewerVersionKept tells
        // which version lies on the disk.
        Assert.Equal((21, 0, version), (save.Version, save.DayIndex, service.NewerVersionKept));
        Assert.Equal(text, OnDisk);
        Assert.Empty(Directory.GetFiles(folder.Path, "Progress.rejected*"));
        Assert.Contains(
            $"{service.PathToSaveFile} holds a farm of a newer Hollowmere, in save version {version}, and this one "
            + "opens versions up to 21. The farm is left as it is, and this game saves nothing over it.",
            lines);
        // Holding back from saving is intended here and must not be reported like a disk that
        // fails.
        Assert.False(service.IsFailing);
    }

    /// <summary>
    /// Each row swaps a sound piece of the file for a damaged one and gives the text expected after
    /// a load and a save. For example, 1e300 does not fit Value and becomes 0, while the wool
    /// beside it stays. A name given twice keeps its last value, and a list or dictionary loses
    /// just the bad entries: [-9,"x",5,{}] becomes [-9,5].
    /// </summary>
    [Theory]
    [InlineData("\"Value\":120", "\"Value\":1e300", "\"Value\":0", "Data.Containers[0].Items[0].Value")]
    [InlineData("\"Value\":120", "\"Value\":\"NaN\"", "\"Value\":0", "Data.Containers[0].Items[0].Value")]
    [InlineData("\"DayIndex\":1", "\"DayIndex\":\"two\"", "\"DayIndex\":0", "Data.DayIndex can't hold \"two\"")]
    [InlineData("\"DayIndex\":1", "\"DayIndex\":2,\"DayIndex\":1", "\"DayIndex\":1", "Data.DayIndex was given twice")]
    [InlineData("\"IsCustomersLock\":false", "\"IsCustomersLock\":0", "\"IsCustomersLock\":true", "Data.IsCust")]
    [InlineData(":1234.5,", ":\"NaN\",", ":0.0,", "Data.LastSessionLevelPlayedTime can't hold")]
    [InlineData("\"2026-06-02T09:30:00\"", "\"half past nine\"", "null", "Data.LastSessionTime can't hold")]
    [InlineData("{\"X\":-1.5,\"Y\":0.0,\"Z\":8.0}", "[-1.5,0,8]", "null", "Data.HeroSpawnPosition can't hold [")]
    [InlineData("[-9,5]", "[-9,\"x\",5,{}]", "[-9,5]", "Data.NarrativeProgress.CompletedQuestsIds can't hold {}")]
    [InlineData("{\"7\":{", "{\"x\":{},\"7\":{", "{\"7\":{", "Data.NarrativeProgress.ActiveQuestsProgressData.x")]
    public void AValueOfTheWrongKindTakesItsDefaultAndTheRestOfTheSaveIsKept(
        string sound, string damaged, string repaired, string told)
    {
        var save = service.Load();
        // Values other than the defaults, so that a fall back to the default can be told from a
        // value that was kept.
        save.LastSessionLevelPlayedTime = 1234.5f;
        save.LastSessionTime = new DateTime(2026, 6, 2, 9, 30, 0);
        save.HeroSpawnPosition = new(-1.5f, 0, 8);
        save.DayIndex = 1;
        save.IsCustomersLock = false;
        save.NarrativeProgress.CompletedQuestsIds.AddRange([-9, 5]);
        save.NarrativeProgress.ActiveQuestsProgressData[7] = new() { CurrentCount = 1, TotalCount = 3 };
        save.Containers.Add(new() { Id = 1, Items = [new(ItemType.DollarCurrency, 120), new(ItemType.Wool, 2)] });
        service.Save(save);
        // The key is masked before the text is written back, so both sides of the later comparison
        // carry the same *.
        var text = Regex.Replace(OnDisk, "[0-9a-f]{64}", "*");
        // The sound text must occur in the file exactly as in the row. If the format changes and
        // it is not found, nothing is damaged and the check for the repair line fails.
        folder.WriteText(SaveDataService.FileName, text.Replace(sound, damaged));

        service.Save(service.Load());

        Assert.Equal(text.Replace(sound, repaired), Regex.Replace(OnDisk, "[0-9a-f]{64}", "*"));
        Assert.Contains(lines, line => line.StartsWith("Save repaired: " + told));
        // The last line comes from the save that followed, so the one before it is the end of the
        // load, after the repairs were told.
        Assert.Equal("Save file loaded", lines[^2]);
        Assert.Empty(Directory.GetFiles(folder.Path, "Progress.rejected*"));
    }

    [Fact]
    public void SettingsOfTheWrongKindTakeTheirDefaultsAndASkinNeverBoughtIsNotWorn()
    {
        // Three faults give three repair lines: 1 is not a bool, so the music takes its default of
        // true; "x" is dropped from the list; and skin 22 is not among the bought 0 and 21, so
        // none is worn. The language and the muted sounds are sound values and stay.
        folder.WriteText(PlayerSettingsService.FileName, """
            {"SelectedLanguage":"pt","IsSoundsOn":false,"IsMusicOn":1,"SelectedSkinId":22,
            "BoughtShopItemsIds":[0,21,"x"]}
            """);
        var settings = new PlayerSettingsService(folder, log);

        settings.Init();

        var loaded = settings.SettingsData;
        Assert.Equal(("pt", false, true), (loaded.SelectedLanguage, loaded.IsSoundsOn, loaded.IsMusicOn));
        Assert.Equal([ShopItemId.None, ShopItemId.SkinCock], loaded.BoughtShopItemsIds);
        Assert.Equal(ShopItemId.None, loaded.SelectedSkinId);
        Assert.Equal(3, lines.Count(line => line.StartsWith("Settings repaired: ")));
        Assert.Empty(Directory.GetFiles(folder.Path, "Settings.rejected*"));
    }

    [Fact]
    public void NullsCountAsAbsent()
    {
        // A null section or list takes its default, and a null element is left out of its list, so
        // one container remains, with empty Items. DayIndex 3 shows that the file was loaded and
        // not rejected.
        folder.WriteText(SaveDataService.FileName, """
            {"Data":{"Version":21,"MigrationNumber":2,"DayIndex":3,"NarrativeProgress":null,"Sellables":null,
            "Containers":[null,{"Id":1,"Items":null}]}}
            """);
        folder.WriteText(PlayerSettingsService.FileName, """{"IsMusicOn":false,"BoughtShopItemsIds":null}""");
        var settings = new PlayerSettingsService(folder, log);

        var save = service.Load();
        settings.Init();
        settings.SaveSettings();

        Assert.Equal((3, -1), (save.DayIndex, save.NarrativeProgress.CurrentNarrativePeriodId));
        Assert.Empty(save.Sellables);
        Assert.Empty(Assert.Single(save.Containers).Items);
        Assert.Equal(
            """
            {"SelectedLanguage":"","IsSoundsOn":true,"IsMusicOn":false,"IsVibrationOn":true,
            "IsNotificationsEnable":false,"IsRateUsAvailable":true,"SelectedSkinId":0,"BoughtShopItemsIds":[0]}
            """.ReplaceLineEndings(""),
            File.ReadAllText(settings.PathToSettingsFile));
    }

    [Fact]
    public void WritesBehindTheFrameRunOneAtATimeInTheOrderTheyWereAskedFor()
    {
        var save = service.Load();
        folder.StartWritingBehind();
        // Makes each write last long enough for two of them to overlap if they were not queued.
        folder.Slowness = TimeSpan.FromMilliseconds(5);

        // The loop counts in the save object itself, which keeps changing while earlier writes
        // wait and ends at 21. Reading 20 afterwards shows that a write holds the values of the
        // moment Save was called.
        for (save.DayIndex = 1; save.DayIndex <= 20; save.DayIndex++)
            service.Save(save);
        // Needed before the file or the log is read, since writes may still be waiting.
        folder.AwaitWrites();

        Assert.Equal((1, 20), (folder.MostAtOnce, service.Load().DayIndex));
        Assert.Equal(20, lines.Count(line => line == "Save file written successfully"));
    }

    [Fact]
    public void AWriteThatFailsHalfwayLeavesTheOldFileWhole()
    {
        var save = service.Load();
        service.Save(save);
        // Kept from a good write, to be compared after the one that runs out of space. The failed
        // draft must be gone as well, so no .tmp file may remain.
        var before = OnDisk;

        folder.IsFull = true;
        save.DayIndex = 4;
        service.Save(save);

        Assert.Equal(before, OnDisk);
        Assert.StartsWith("Can't write save file. ", lines[^1]);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Theory]
    [InlineData("folder", "is a folder, not a file.")]
    [InlineData("pipe", "is a pipe or a device, not a file.")]
    [InlineData("unreadable", "Input/output error")]
    public void WhatCannotBeReadIsSaidPlainlyAndPutAsideAndTheNextWritesSucceed(string kind, string reason)
    {
        string[] paths = [folder.PathOf(SaveDataService.FileName), folder.PathOf(PlayerSettingsService.FileName)];
        // Blocks both files in the same way, so the save and the settings are held to the same
        // behaviour.
        foreach (var path in paths)
            Put(kind, path);
        var settings = new PlayerSettingsService(folder, log);

        // Opening a pipe with nobody at the other end blocks, so the calls run under a check that
        // they come to an end.
        Pipes.AssertEnds(paths, () =>
        {
            var save = service.Load();
            settings.Init();
            save.DayIndex = 2;
            service.Save(save);
            settings.SaveSettings();
        });

        // The blocked names are free again: the new save can be read, and what stood in the way
        // lies under a rejected name.
        Assert.Equal(2, service.Load().DayIndex);
        Assert.Contains("\"IsSoundsOn\":true", File.ReadAllText(settings.PathToSettingsFile));
        foreach (var (name, description) in new[] { ("Progress", "save file"), ("Settings", "settings file") })
        {
            Assert.Contains(lines, line => line.StartsWith($"Can't read {description}. ") && line.Contains(reason));
            Assert.Contains($"The {description} that can't be loaded is kept as {name}.rejected.json", lines);
            // A folder is moved as it is and stays a folder under the new name; the other kinds
            // must not turn into one.
            Assert.Equal(kind == "folder", Directory.Exists(folder.PathOf($"{name}.rejected.json")));
        }
    }

    /// <summary>
    /// Makes the obstacle of the given kind at the path. The last branch links to /proc/self/mem,
    /// which opens but gives an input/output error when read from its start, so the tests that use
    /// it need Linux.
    /// </summary>
    private static void Put(string kind, string path)
    {
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else if (kind == "pipe")
            Pipes.Make(path);
        else
            File.CreateSymbolicLink(path, "/proc/self/mem");
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void ADraftInTheWayIsTakenAwayOrPassedByAndTheSaveIsWritten(string kind)
    {
        // The save is first written to a draft with this name. A pipe here could block the writer,
        // and a folder with something inside cannot be removed by a plain delete, so the write
        // must get past either.
        var draft = folder.PathOf(SaveDataService.FileName + ".tmp");
        if (kind == "pipe")
            Pipes.Make(draft);
        else
            Directory.CreateDirectory(Path.Combine(draft, "inside"));
        var save = service.Load();
        save.DayIndex = 2;

        Pipes.AssertEnds([draft], () => service.Save(save));

        Assert.Equal("Save file written successfully", lines[^1]);
        Assert.Equal(2, service.Load().DayIndex);
    }

    [Fact]
    public void RejectedSettingsAreKeptWholeEvenIfTheDiskIsFullAtFirst()
    {
        // Cut off before the closing brackets, so it cannot be parsed, yet it holds purchases
        // worth keeping.
        const string Broken = """{"BoughtShopItemsIds":[0,20,21""";
        folder.WriteText(PlayerSettingsService.FileName, Broken);
        var settings = new PlayerSettingsService(folder, log);

        folder.IsFull = true;
        settings.Init();
        // This save comes while the disk is full and must not cost the broken text. The next one,
        // with space again, has to succeed and leave exactly one complete copy aside.
        settings.SaveSettings();
        folder.IsFull = false;
        settings.SaveSettings();

        Assert.Equal([Broken], Directory.GetFiles(folder.Path, "Settings.rejected*").Select(File.ReadAllText));
        Assert.Equal("Settings file written successfully", lines[^1]);
    }

    [Fact]
    public void AVersion19SaveRunsBothMigrations()
    {
        folder.WriteText(SaveDataService.FileName, OldSaves.Version19);

        var save = service.Load();

        Assert.Equal((21, 2), (save.Version, save.MigrationNumber));
        Assert.Equal((7, false), (save.CompletedOrdersCount, save.IsCustomersLock));
        // The order counts: the second migration works on what the first one leaves.
        Assert.Equal(
            ["Successfully migrated from 0 to 1", "Successfully migrated from 1 to 2"],
            lines.Where(line => line.StartsWith("Succ")));
        Assert.Equal(2, save.CompletedSequenceOrderIndices["wool".ToIdHash()]);
        Assert.Equal(new Vector3Data(0, 0, 8), save.HeroSpawnPosition);
        Assert.Equal([214, 218], save.Openables.Where(each => each.IsOpened).Select(each => each.Id));
        // Single also fails on a container with no item or with several, so the pairs check the
        // number of items along with their amounts.
        Assert.Equal(
            [(1, 120), (215, 50), (217, 30)], save.Containers.Select(each => (each.Id, each.Items.Single().Value)));
        Assert.Empty(save.Containers[0].StoredItems);
        Assert.Equal(5, save.SheepCamps.Single().SheepsCount);
        Assert.Contains("rate_us_1".ToIdHash(), save.NarrativeProgress.CompletedSequencesIds);
        Assert.Contains("fill_rack_2_2".ToIdHash(), save.NarrativeProgress.CompletedTutorialsIds);
    }

    [Fact]
    public void AVersion20SaveRunsOnlyTheSecond()
    {
        // Sets the version and the migration number together, because the number decides which
        // migrations still have to run.
        var version20 = OldSaves.Version19.Replace("\"Version\":19", "\"Version\":20,\"MigrationNumber\":1");
        folder.WriteText(SaveDataService.FileName, version20);

        var save = service.Load();

        // The same text gives 7 completed orders when both migrations run and 4 here, so the
        // difference is the work of the first, which must be passed over.
        Assert.Equal((21, 4), (save.Version, save.CompletedOrdersCount));
        Assert.Equal(ItemType.DollarCurrency, save.Containers.Single().Items.Single().ItemType);
    }

    [Fact]
    public void MigrationsOutOfOrderStopTheStartUp()
    {
        // The step from 20 to 21 is listed before the one from 19 to 20. The constructor itself
        // must refuse this, before a save is touched.
        var fault = Assert.Throws<InvalidOperationException>(() => new SaveDataMigrator(
            TimeProvider.System, log, [new SaveDataMigrationFrom20To21(), new SaveDataMigrationFrom19To20()]));
        Assert.EndsWith("Error code: 1", fault.Message);
    }
}
