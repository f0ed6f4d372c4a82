namespace Hollowmere.Tests;

/// <summary>Save files as earlier versions of the game wrote them.</summary>
public static class OldSaves
{
    /// <summary>From before the stall and the pen had to be bought: part-way through day 1, at the jeans.</summary>
    public static string Version19 => $$$"""
        {"Key":"","Data":{"Version":19,"IsStartCurrencyWasGiven":true,"CompletedOrdersCount":4,
        "NarrativeProgress":{"CurrentNarrativePeriodId":{{{"day_1".ToIdHash()}}},
          "CompletedQuestsIds":[{{{Hashes(
            "collect_wool", "fill_rack", "complete_wool_orders", "first_buy_sheep", "buy_thread_rank")}}}],
          "CompletedSequencesIds":[{{{Hashes("start", "first_buy_sheep", "buy_thread_rank")}}}],
          "CompletedTutorialsIds":[{{{Hashes("lawer_move", "shear_sheep", "fill_rack")}}}],
          "ClaimedGiftsIds":[],"SkippedGiftsIds":[],"ActiveQuestsProgressData":{}},
        "CompletedSequenceOrderIndices":{"{{{"wool".ToIdHash()}}}":3},
        "Containers":[{"Id":1,"Items":[{"ItemType":20,"Value":2},{"ItemType":1,"Value":120}],"StoredItems":[20,20]}],
        "Sellables":[],"Openables":[],"SheepCamps":[{"Id":131,"SheepsCount":1}],
        "Equipments":[{"Id":1,"EquipmentItems":[3]}]}}
        """;

    private static string Hashes(params string[] ids) => string.Join(',', ids.Select(IdHashing.ToIdHash));
}
