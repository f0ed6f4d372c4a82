/*
 * Gives each tutorial a named constant for its text id. The values are compile-time constants, so
 * they can serve in case labels and attributes, and another assembly that uses one keeps the old
 * text until it is rebuilt.
 */
namespace Hollowmere;

/// <summary>The ids of tutorials. Saves hold their hashes, so the values never change, stray spaces included.</summary>
public static class TutorialId
{
    public const string BuyWoolRank = "buy_wool_rank";
    public const string BuySheepField = "buy_sheep_field";
    /// <summary>
    /// The spelling is part of the id, so correcting it here would give another hash.
    /// </summary>
    public const string LawerMove = "lawer_move";
    public const string ShearSheep = "shear_sheep";
    public const string FillRack = "fill_rack";
    public const string ShearSheep2 = "shear_sheep_2";
    public const string FillRack2 = "fill_rack_2";
    /// <summary>
    /// A separate id from both shear_sheep_2 and shear_sheep_2_2: progress on one says nothing
    /// about the others.
    /// </summary>
    public const string ShearSheep2_1 = "shear_sheep_2_1";
    public const string FillRack2_1 = "fill_rack_2_1";
    public const string ShearSheep2_2 = "shear_sheep_2_2";
    public const string FillRack2_2 = "fill_rack_2_2";
    public const string BuySheep = "buy_sheep";
    public const string ShearSheep3 = "shear_sheep_3";
    public const string FillRack3 = "fill_rack_3";
    public const string BuyThreadRank = "buy_thread_rank";
    public const string CompleteOrder = "complete_order";
    public const string BuyParking = "buy_parking";
    public const string BuyUpgradeZone = "buy_upgrade_zone";
    public const string BuyHeroUpgrade = "buy_hero_upgrade";
    public const string BuyOutfitHouse = "buy_outfit_house";
    public const string BuySkin = "buy_skin";
    public const string WorkbenchMove = "workbench_move";
    public const string StumpMove = "stump_move";
    public const string TrashCanMove = "trash_can_move";
    public const string BuildFactory = "build_factory";
    public const string CollectedWool = "collected_wool";
    public const string InputContainerMove = "input_container_move";
    public const string CollectedThread = "collected_thread";
    public const string FillThreadRack = "fill_thread_rack";
    public const string CompleteThreadOrder = "complete_thread_order";
    public const string BuyWoodRank = "buy_wood_rank";
    public const string BuyOrderPlace = "buy_order_place";
    public const string BuyWheatRank = "buy_wheat_rank";
    public const string BuyUpgrade = "buy_upgrade";
    public const string TrashCanRepeatable = "trash_can_repeatable";
    /// <summary>
    /// The text has "tshirt" in one piece, so a value can't be worked out from its constant's name.
    /// </summary>
    public const string BuyTShirtRank = "buy_tshirt_rank";
    /// <summary>
    /// The leading space counts towards the hash. Whatever refers to this tutorial by text has to
    /// carry it too, so use the constant instead of typing the id.
    /// </summary>
    public const string BuyTShirtFactory = " buy_tshirt_factory";
    public const string BuyDeliveryMan = "buy_delivery_man";
    public const string BuyFountainZone = "buy_fountain_zone";
}
