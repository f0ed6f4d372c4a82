/*
 * Gives names to the numbers by which templates are known, so that code can refer to one without
 * holding it. A number has to change here and in the content together, and the compiler does not
 * notice when two constants share a value.
 */
namespace Hollowmere;

/// <summary>The template ids that code and content share.</summary>
public static class PrefabId
{
    public const int Hero = 1;
    public const int Customer = 2;
    /// <summary>
    /// Items take the numbers from 11 to 24, with gaps, so a number in between is not sure to name
    /// a template.
    /// </summary>
    public const int WoolItem = 11;
    public const int ThreadItem = 12;
    public const int PulloverItem = 13;
    public const int MilkItem = 14;
    public const int WoodItem = 20;
    public const int WheatItem = 21;
    public const int PopcornItem = 24;
    public const int SedanCar = 500;
    public const int HatchbackCar = 501;
    public const int OrderHud = 1000;
    public const int WorkbenchHud = 1001;
    public const int ActionHud = 1002;
    public const int UpgradeHud = 1003;
    public const int Sheep = 2000;
    public const int AxeEquipmentItem = 3000;
    public const int GrassLawnMoverEquipmentItem = 3001;
    public const int SheepLawnMoverEquipmentItem = 3002;
    public const int FireThrowerEquipmentItem = 3003;
    /// <summary>
    /// Effects run from 4000 to 4091, with related ones side by side, such as the destroy effects
    /// 4020 to 4022.
    /// </summary>
    public const int SheepWoolCutEffect = 4000;
    public const int SheepWoolGrewEffect = 4001;
    public const int StumpDestroyEffect = 4020;
    public const int GrainDestroyEffect = 4021;
    public const int TreeDestroyEffect = 4022;
    public const int EquipmentGlowEffect = 4030;
    public const int HappyCustomerEffect = 4040;
    public const int DefaultBuildingEffect = 4050;
    public const int RackBuildingEffect = 4051;
    public const int DefaultFactoryUpgradeEffect = 4060;
    public const int GrassDestroyEffect = 4070;
    public const int CornBobBlowUpEffect = 4080;
    public const int MoneySplashEffect = 4090;
    public const int MoneySplashCaseEffect = 4091;
    public const int TutorialNavigationPointer = 5000;
    public const int TutorialTargetPointer = 5001;
    public const int MiniAnnouncer = 6000;
}
