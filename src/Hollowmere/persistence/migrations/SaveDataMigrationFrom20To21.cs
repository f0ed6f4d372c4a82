/*
 * Brings a tree to format 21 by marking added story steps as done where the completed quests,
 * sequences and tutorials show the player is past them. Run appends those ids first, then strips
 * the hero's container down to its dollars. It gives no reset verdict of its own: a missing list
 * throws instead.
 */
using System.Text.Json.Nodes;

namespace Hollowmere;

/// <summary>Version 21 added steps to the story; a player who is past them skips them.</summary>
public sealed class SaveDataMigrationFrom20To21 : SaveDataMigration
{
    private const int Hero = 1;

    private static readonly (string Gift, string Prompt)[] PromptsAfterGifts =
    [
        ("sheep_gift", "rate_us_1"), ("jeans_gift", "notification_1"), ("tshirt_gift", "rate_us_2"),
        ("donut_gift", "notification_2"), ("milk_gift", "rate_us_3"), ("popcorn_gift", "notification_3"),
    ];

    public override int ResultMigrationNumber => 2;
    public override int ResultSaveFormatVersion => 21;

    public override MigrationResult Run(JsonObject saveData)
    {
        var sequences = StoryList(saveData, "CompletedSequencesIds");
        if (Holds(StoryList(saveData, "CompletedQuestsIds"), "craft_axe") || Holds(sequences, "buy_wheat_rank"))
            Append(sequences, "buy_axe");
        // The loop walks the fixed pairs, not the sequences, so appending to the sequences inside
        // it is allowed. A save with only sheep_gift gains only rate_us_1.
        foreach (var (_, prompt) in PromptsAfterGifts.Where(pair => Holds(sequences, pair.Gift)))
            Append(sequences, prompt);

        var tutorials = StoryList(saveData, "CompletedTutorialsIds");
        if (Holds(tutorials, "fill_rack_2"))
            Append(tutorials, "shear_sheep_2_1", "fill_rack_2_1", "shear_sheep_2_2", "fill_rack_2_2");

        if (List(saveData, "Containers").FirstOrDefault(container => (int?)container?["Id"] == Hero) is { } stack)
        {
            // Dollars stay and other items go: 120 dollars beside 5 of something else leave the
            // 120. StoredItems is emptied along with them.
            List(stack, "Items").RemoveAll(item => (int?)item?["ItemType"] != (int)ItemType.DollarCurrency);
            stack["StoredItems"] = new JsonArray();
        }
        return new(saveData);
    }
}
