/*
 * Carries an older save tree to format 20 by editing its JSON in place. Run first looks for the
 * completed quest buy_thread_rank and gives the reset verdict, with the tree untouched, when it is
 * absent. Otherwise it adjusts the orders, the spawn and the customers lock, then lets
 * CatchUpStory and CatchUpFarm add the records of the skipped steps. The lists they append to must
 * exist, since a missing one throws and ends the migration.
 */
using System.Text.Json.Nodes;

namespace Hollowmere;

/// <summary>Version 20 made the wool stall and the pen something to buy; a player who is past them gets them.</summary>
public sealed class SaveDataMigrationFrom19To20 : SaveDataMigration
{
    private const int SheepCamp = 131;
    private const int Pen = 214;
    private const int PenPad = 215;
    private const int Weeds = 216;
    private const int StallPad = 217;
    private const int Stall = 218;

    public override int ResultMigrationNumber => 1;
    public override int ResultSaveFormatVersion => 20;

    public override MigrationResult Run(JsonObject saveData)
    {
        // The pattern also fails when the quest list is missing or isn't an array, so such a save
        // gets the reset verdict instead of an exception.
        if (saveData["NarrativeProgress"]?["CompletedQuestsIds"] is not JsonArray quests
            || !Holds(quests, "buy_thread_rank"))
            return new(saveData, IsNeedToReset: true);

        var orderIndices = Member(saveData, "CompletedSequenceOrderIndices");
        // The keys of a JSON object are text, so the zone's hash is formatted, with the invariant
        // culture so that a negative one gets the same sign on every machine.
        var woolZone = FormattableString.Invariant($"{"wool".ToIdHash()}");
        // Takes the zone one order back, but only from 1 upward: 3 becomes 2, while 0 stays 0 and
        // never turns into -1.
        if ((int)Member(orderIndices, woolZone) >= 1)
            Add(orderIndices, woolZone, -1);
        saveData["HeroSpawnPosition"] = new JsonObject { ["X"] = 0, ["Y"] = 0, ["Z"] = 8 };
        CatchUpStory(saveData, quests);
        saveData["IsCustomersLock"] = false;
        Add(saveData, "CompletedOrdersCount", 3);
        CatchUpFarm(saveData);
        return new(saveData);
    }

    private static void CatchUpStory(JsonObject saveData, JsonArray quests)
    {
        Append(StoryList(saveData, "CompletedSequencesIds"),
            "wool_special_order", "buy_sheep_field", "after_buy_sheep_field", "sheep_gift");
        Append(quests, "buy_wool_rank", "buy_sheep_field", "complete_wool_orders_3");
        var tutorials = StoryList(saveData, "CompletedTutorialsIds");
        Append(tutorials, "buy_wool_rank", "buy_sheep_field");
        Append(tutorials, "shear_sheep_2", "fill_rack_2", "shear_sheep_3", "fill_rack_3");
        if (Holds(quests, "buy_parking"))
            Append(tutorials, "buy_parking");
        Append(StoryList(saveData, "SkippedGiftsIds"), "sheep_gift");
    }

    private static void CatchUpFarm(JsonObject saveData)
    {
        // Each pad gets a container that holds its price in dollars, 50 or 30, and a sellable
        // marked Bought, so the two records agree that it is paid.
        foreach (var (pad, price) in new[] { (PenPad, 50), (StallPad, 30) })
        {
            var paid = new JsonObject { ["ItemType"] = (int)ItemType.DollarCurrency, ["Value"] = price };
            List(saveData, "Containers").Add(
                new JsonObject { ["Id"] = pad, ["Items"] = new JsonArray(paid), ["StoredItems"] = new JsonArray() });
            List(saveData, "Sellables").Add(new JsonObject { ["Id"] = pad, ["State"] = (int)SellableState.Bought });
        }

        // Only the pen and the stall are recorded as opened; the pads and the weeds get a record
        // that says closed.
        foreach (var id in new[] { Pen, PenPad, Weeds, StallPad, Stall })
            List(saveData, "Openables").Add(new JsonObject { ["Id"] = id, ["IsOpened"] = id is Pen or Stall });
        // A camp without an Id compares as null and is passed over. The matching one gains four
        // sheep, so 2 become 6, and no match changes nothing.
        foreach (var camp in List(saveData, "SheepCamps").Where(camp => (int?)camp?["Id"] == SheepCamp))
            Add(camp!, "SheepsCount", 4);
    }
}
