/*
 * Lists a level's systems in the order in which they run, as two pipelines that
 * GameplayEcsController builds over one world and one set of shared objects. The update list runs
 * once a frame and the fixed list once a physics step, both held back until the level has started.
 * What one system leaves in the world's components is picked up by others, so a system's place
 * decides whether it reacts in the same frame or in the next. The OneFrame entries are cleanup
 * points, and moving one changes who sees a component just as moving a system does.
 */
namespace Hollowmere;

/// <summary>
/// The order of a frame. It is the contract between the systems: a one-frame request or event is seen by everything
/// between the system that raises it and the next pass of its cleanup point.
/// </summary>
public static class GameplayStateSystems
{
    /// <summary>
    /// If SellableSystem adds an ActivateGameObjectRequest, GameObjectActivationSystem serves it
    /// further down and the cleanup drops it in the same frame; added by AdsSystem, below that
    /// cleanup, it waits for the next frame's pass. DestroySystem stands near the end, so the
    /// systems above it still find an entity in the frame of its DestroyRequest. The Then entry
    /// calls into ItemsFactorySystem again straight after SellableSystem, well below that system's
    /// own turn. Keep exactly one PoolsSystem and one SaveAndLoadProgressSystem in this list:
    /// GameplayEcsController picks each out with Single, which throws on none or on two.
    /// </summary>
    public static Pipeline FillUpdateSystems(Pipeline pipeline) => pipeline
        // The level's objects
        .Add<PoolsSystem>()
        .Add<RegisterEntityGameObjectsOnSceneSystem>()

        // Input
        .Add<GameplayInputSystem>()
        .Add<PlayerInputSystem>()
        .Add<JoystickUiSystem>()
        .OneFrame<ShowJoystickUiRequest>()

        // Loading and the hero
        .Add<SaveAndLoadProgressSystem>()
        .Add<SandboxSystem>()
        .Add<DelayedExecutionSystem>()
        .Add<ExtraItemsCleanupSystem>()
        .Add<WaypointsMovementSystem>()
        .Add<StartCurrencySystem>()
        .Add<HeroSystem>()
        .Add<FollowingTargetCameraSystem>()
        .OneFrame<ChangeCameraTargetRequest>()

        // Goods and their makers
        .Add<ItemsSystem>()
        .Add<ItemsCustomFilterSystem>()
        .Add<ItemsOnGroundLifetimeSystem>()
        .Add<ItemsMovableCarrierSystem>()
        .Add<ItemsPickUpZoneSystem>()
        .Add<ItemsFactorySystem>()
        .Add<SheepSystem>()
        .OneFrame<SheepCampSheepsCountChangedEvent>()

        // Customers and cars
        .Add<CustomersSpawnSystem>()
        .Add<CustomersFlowSystem>()
        .Add<CustomersOrdersSystem>()
        .Add<CustomerDestroyZonesSystem>()
        .Add<CustomerCarsSpawnSystem>()
        .Add<CustomerCarsParkingFlowSystem>()
        .Add<CustomerCarsDestroySystem>()
        .Add<CustomerFountainZoneFlowSystem>()
        .Add<CustomersCreationSystem>()
        .Add<CustomersDestroySystem>()

        // Transfers
        .Add<WorkbenchSystem>()
        .Add<ItemsTransferSystem>()
        .Add<ItemsDeliverSystem>()
        .Add<ItemWithPhysicsSystem>()

        // Assistants
        .Add<AssistantSystem>()
        .Add<ItemsAssistantCarrierSystem>()
        .Add<ItemsAssistantWoolGathererSystem>()
        .Add<ItemsAssistantWheatGatheringSystem>()
        .Add<ItemsAssistantCornGatheringSystem>()
        .Add<AssistantUniqueAnimationSystem>()

        // Piles and machines
        .Add<ItemsGroupSystem>()
        .Add<MachineAnimationSystem>()
        .Add<MachineActivationGatewaySystem>()
        .Add<PayParkingStationSystem>()
        .Add<VendingMachineSystem>()

        // Rewards
        .Add<GiftsSystem>()
        .Add<ExtraItemsSystem>()
        .Add<UpgradesSystem>()
        .Add<BonusSystem>()

        // Tools
        .Add<EquipmentItemTransferSystem>()
        .Add<EquipmentSystem>()
        .Add<SheepLawnMowerSystem>()
        .Add<DestructionSystem>()
        .Add<ObjectAvoidanceSystem>()

        // Buying and zones
        .Add<SellableSystem>()
        .Then<ItemsFactorySystem>(system => system.ProcessJustBoughtFactories())
        .Add<NotEnoughItemsSystem>()
        .Add<BuyOpenableSystem>()
        .Add<BuySheepSystem>()
        .Add<BuyAssistantSystem>()
        .Add<InteractableAnimationSystem>()
        .OneFrame<InteractableByTimeComplete>()
        .Add<InteractableSystem>()

        // The fields
        .Add<SheepCampSystem>()
        .Add<WheatFieldSystem>()
        .Add<CornSystem>()
        .Add<CornBobSystem>()

        // Speeds
        .Add<SpeedUpReceiverSystem>()
        .Add<CustomersSpeedSystem>()
        .Add<CustomersCarsSpeedSystem>()
        .Add<EquipmentItemSpeedModifierSystem>()
        .Add<SpeedModifiableSystem>()
        .Add<NavMeshAgentSpeedUpdateSystem>()

        // The story
        .OneFrame<SpecialOrderRequest>()
        .OneFrame<PeriodChangeRequest>()
        .Add<NarrativeSystem>()
        .Add<OfflineRewardSystem>()

        // The interface
        .Add<UiFlowSystem>()
        .Add<WidgetsUiSystem>()
        .Add<AnalyticsSystem>()
        .Add<NavigationSystem>()
        .Add<ItemsStorageStateTitleSystem>()
        .Add<HintsSystem>()
        .Add<MiniAnnouncerSystem>()
        .OneFrame<MiniAnnouncerCreateRequest>()

        // Looks
        .Add<ItemsApproachedEffectSystem>()
        .Add<HeroSkinsSystem>()
        .Add<VisualReplacementSystem>()
        .Add<VisualOpenableSystem>()
        .Add<AnimationWithOffsetSystem>()
        .Add<HumanAnimationSystem>()
        .Add<FactoryAnimationSystem>()
        .Add<BounceSystem>()
        .Add<GlowEffectSystem>()

        // The frame's events end here
        .OneFrame<PathFinishedEvent>()
        .OneFrame<ItemMovementFinishedEvent>()
        .OneFrame<ItemsContainerChangedEvent>()
        .OneFrame<ItemsContainerLimitChangedEvent>()
        .OneFrame<NoItemsReceivedEvent>()
        .OneFrame<OrderCompletedEvent>()
        .OneFrame<BoughtEvent>()
        .OneFrame<ResetPriceEvent>()
        .OneFrame<UpdateObjectAfterRecoveryEvent>()
        .OneFrame<VisualOpenRequest>()
        .OneFrame<MissingEquipmentEvent>()
        .OneFrame<NotEnoughItemsEvent>()
        .OneFrame<UpUpgradeObjectEvent>()
        .OneFrame<ChangeHeroSkinEvent>()
        .OneFrame<ReceivedGiftClaimEvent>()
        .OneFrame<UpdateEquipmentItemsEvent>()

        // Showing and hiding
        .Add<LifetimeSystem>()
        .Add<OpenableSystem>()
        .Add<GameObjectActivationSystem>()
        .OneFrame<ActivateGameObjectRequest>()
        .OneFrame<DeactivateGameObjectRequest>()
        .OneFrame<UnlockedEvent>()

        // Sound
        .Add<SoundSystem>()
        .OneFrame<PlaySoundRequest>()
        .OneFrame<PlayUiSoundRequest>()
        .OneFrame<StopSoundRequest>()
        .Add<MusicAndAmbientSystem>()

        // Closing the frame
        .Add<LockedByNarrativeSystem>()
        .Add<AvailableItemsSystem>()
        .Add<TemporaryBlockedSystem>()
        .Add<DestroySystem>()
        .OneFramePhysicsEvents()
        .OneFrame<AnimationEvent>()
        .Add<ChangeGameplayStateSystem>()
        .OneFrame<ChangeGameplayStateEvent>()
        .OneFrame<ReceivedRewardedAdsEvent>()
        .OneFrame<NoRewardedAdsAvailableEvent>()
        .Add<AdsSystem>()
        .OneFrame<RequestRewardedAdsEvent>()
        .Add<AutoSaveProgressSystem>()
        .OneFrame<UiClickEvent>();

    /// <summary>
    /// These four run from RunFixedStep, at the pace of the physics, so a frame may see several
    /// passes or none. The list has no cleanup point of its own: a one-frame component that is
    /// added here stays in the shared world until the update pipeline reaches the OneFrame entry
    /// for its type, and further fixed steps before that see it too. A cleanup added here could
    /// drop a component before the update systems have read it. FinishStart inits this pipeline
    /// after the update one, and OnDestroy takes it down in the same order, before the world
    /// itself.
    /// </summary>
    public static Pipeline FillFixedUpdateSystems(Pipeline pipeline) => pipeline
        .Add<LinearXZVelocitySystem>()
        .Add<LinearRigidbodyRotationSystem>()
        .Add<SimpleMovementSystem>()
        .Add<MachineMovementSystem>();
}
