/*
 * Compares the order in which a started game runs its per-frame and fixed-step systems, and
 * registers its services, with three word lists. The lists are split into words and each step type
 * is turned into the same short form, so a moved, added, missing or renamed entry fails the test.
 * To change an order on purpose, edit the matching list at the same position.
 */
namespace Hollowmere.Tests;

/// <summary>Who sees which event, and which service may rely on which, follows from these orders.</summary>
public sealed class FrameOrderTests
{
    // A minus marks the cleanup of a one-frame component.
    private const string Frame = """
        Pools RegisterEntityGameObjectsOnScene GameplayInput PlayerInput JoystickUi -ShowJoystickUiRequest
        SaveAndLoadProgress Sandbox DelayedExecution ExtraItemsCleanup WaypointsMovement StartCurrency Hero
        FollowingTargetCamera -ChangeCameraTargetRequest
        Items ItemsCustomFilter ItemsOnGroundLifetime ItemsMovableCarrier ItemsPickUpZone ItemsFactory Sheep
        -SheepCampSheepsCountChangedEvent
        CustomersSpawn CustomersFlow CustomersOrders CustomerDestroyZones CustomerCarsSpawn CustomerCarsParkingFlow
        CustomerCarsDestroy CustomerFountainZoneFlow CustomersCreation CustomersDestroy Workbench ItemsTransfer
        ItemsDeliver ItemWithPhysics Assistant ItemsAssistantCarrier ItemsAssistantWoolGatherer
        ItemsAssistantWheatGathering ItemsAssistantCornGathering AssistantUniqueAnimation ItemsGroup
        MachineAnimation MachineActivationGateway PayParkingStation VendingMachine Gifts ExtraItems Upgrades Bonus
        EquipmentItemTransfer Equipment SheepLawnMower Destruction ObjectAvoidance Sellable NotEnoughItems
        BuyOpenable BuySheep BuyAssistant InteractableAnimation -InteractableByTimeComplete
        Interactable SheepCamp WheatField Corn CornBob SpeedUpReceiver CustomersSpeed CustomersCarsSpeed
        EquipmentItemSpeedModifier SpeedModifiable NavMeshAgentSpeedUpdate -SpecialOrderRequest -PeriodChangeRequest
        Narrative OfflineReward UiFlow WidgetsUi Analytics Navigation ItemsStorageStateTitle Hints MiniAnnouncer
        -MiniAnnouncerCreateRequest
        ItemsApproachedEffect HeroSkins VisualReplacement VisualOpenable AnimationWithOffset HumanAnimation
        FactoryAnimation Bounce GlowEffect -PathFinishedEvent -ItemMovementFinishedEvent -ItemsContainerChangedEvent
        -ItemsContainerLimitChangedEvent -NoItemsReceivedEvent -OrderCompletedEvent -BoughtEvent -ResetPriceEvent
        -UpdateObjectAfterRecoveryEvent -VisualOpenRequest -MissingEquipmentEvent -NotEnoughItemsEvent
        -UpUpgradeObjectEvent -ChangeHeroSkinEvent -ReceivedGiftClaimEvent -UpdateEquipmentItemsEvent
        Lifetime Openable GameObjectActivation -ActivateGameObjectRequest -DeactivateGameObjectRequest
        -UnlockedEvent
        Sound -PlaySoundRequest -PlayUiSoundRequest -StopSoundRequest
        MusicAndAmbient LockedByNarrative AvailableItems TemporaryBlocked Destroy -TriggerEnterEvent
        -TriggerStayEvent -TriggerExitEvent -CollisionEnterEvent -CollisionStayEvent -CollisionExitEvent
        -AnimationEvent
        ChangeGameplayState -ChangeGameplayStateEvent -ReceivedRewardedAdsEvent -NoRewardedAdsAvailableEvent
        Ads -RequestRewardedAdsEvent
        AutoSaveProgress -UiClickEvent
        """;

    /// <summary>
    /// No minus stands here: the fixed step clears no one-frame component, which is left to the
    /// places marked in Frame.
    /// </summary>
    private const string FixedStep = "LinearXZVelocity LinearRigidbodyRotation SimpleMovement MachineMovement";

    /// <summary>
    /// Holds full type names, suffix included, because services are compared by their plain type
    /// name and not through NameOf.
    /// </summary>
    private const string Registered = """
        CoroutineService AdMediationManager InGameAdsService RemoteConfigsService AnalyticsService GameDataProvider
        PlayerSettingsService SaveDataService LocalizationService NotificationService RateUsService CollisionsService
        AnimationService SoundService MusicService AmbientService VibrationService ShopService UiService HudService
        WorldSpaceUiService
        """;

    [Fact]
    public void SystemsCleanupPointsAndServicesKeepTheirOrder()
    {
        using var game = TestGame.Bare().Started();
        // GameController is a registered service too, but is left out of the list. The query is
        // lazy and reads the services only at the last assert.
        var services = Services.All.Where(each => each is not GameController).Select(each => each.GetType().Name);

        Assert.Equal(Words(Frame), game.Level.UpdateSystems.Steps.Select(NameOf));
        Assert.Equal(Words(FixedStep), game.Level.FixedUpdateSystems.Steps.Select(NameOf));
        Assert.Equal(Words(Registered), services);
    }

    /// <summary>
    /// The raw strings carry the line endings of the source, so both break characters split, and
    /// dropping empty entries absorbs the gap inside \r\n.
    /// </summary>
    private static string[] Words(string text) => text.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A struct is a one-frame component, so PlaySoundRequest gives -PlaySoundRequest; a class
    /// loses its last six characters, so HeroSystem gives Hero. The ending is cut unchecked, so a
    /// system class must end in System to match its word.
    /// </summary>
    private static string NameOf(Type step) => step.IsValueType ? "-" + step.Name : step.Name[..^"System".Length];
}
