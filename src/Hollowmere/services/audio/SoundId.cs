/*
 * Numbers the sounds so that code and the sounds table agree: callers pass an id to the
 * SoundRequests methods, and SoundSystem looks it up in SoundsLookup. None of the ids is 0,
 * because SoundChannel.NoSound uses that value to mark a free channel. Renumbering an id changes
 * which sound its requests find.
 */
namespace Hollowmere;

/// <summary>The ids that code and the sounds table share.</summary>
public static class SoundId
{
    public const int DefaultFootstep = 1;
    public const int PickUpCash = 2;
    public const int SpendCash = 3;
    public const int GetItem = 4;
    public const int PutItem = 5;
    public const int AxeApply = 6;
    public const int SheepLawnMowerIdle = 7;
    public const int SheepLawnMowerApply = 8;
    public const int SheepCut = 9;
    public const int GrassLawnMowerIdle = 10;
    public const int GrassLawnMowerApply = 11;
    public const int FlameThrowerIdle = 12;
    public const int Trash = 13;
    public const int SheepCamp = 14;
    public const int CornPop = 15;
    public const int AfterBuy = 16;
    public const int UiShowPopup = 17;
    public const int UiHidePopup = 18;
    public const int UiBrightClick = 19;
    public const int UiVeryBrightClick = 20;
    public const int UiChestIntro = 21;
    public const int UiChestTouchGround = 22;
    public const int UiChestOpen = 23;
    public const int UiChestAfterOpen = 24;
    public const int UiCards = 25;
    public const int UiUpgrade = 26;
    public const int UiNoVideoAvailable = 27;
}
