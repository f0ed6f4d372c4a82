namespace Hollowmere;

/// <summary>One guided step: an arrow at its source and a marker over its target, until its own rule is met.</summary>
public abstract class Tutorial : NarrativeEntry
{
    public NarrativeTrigger[] StartTriggers { get; init; } = [];
    public SceneObject? SourceTransform { get; init; }
    public SceneObject? TargetTransform { get; set; }
    public Vector3 TargetPositionOffset { get; init; }

    /// <summary>Its completion is not recorded, so it runs again whenever its triggers hold.</summary>
    public bool IsRepeatable { get; init; }

    /// <summary>Seconds before the arrow and the marker appear.</summary>
    public float DelayShowNavigation { get; init; }

    public abstract bool IsTutorialComplete { get; }

    /// <summary>Called each time the tutorial starts.</summary>
    public virtual void Init() { }
}

/// <summary>Done when the source has come close to the target.</summary>
public sealed class MoveTutorial : Tutorial, IContentLoaded
{
    public required float CompleteDistance { get; init; }

    public override bool IsTutorialComplete =>
        (SourceTransform!.Position - TargetTransform!.Position).Flat().Length() <= CompleteDistance;

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (SourceTransform == null || TargetTransform == null)
            binder.Error(node, "a move tutorial needs a source and a target");
    }
}

/// <summary>Done when somebody stands in a zone.</summary>
public sealed class InteractionTutorial : Tutorial
{
    public required EcsEntityGameObject InteractionEntityGameObject { get; init; }

    public override bool IsTutorialComplete =>
        !InteractionEntityGameObject.Entity.Get<Interactable>().CurrentIncomingEntity.IsNull;
}

/// <summary>Done when an object is shown.</summary>
public sealed class OpenableTutorial : Tutorial
{
    public required EcsEntityGameObject OpenableEntityGameObject { get; init; }

    public override bool IsTutorialComplete => OpenableEntityGameObject.Entity.Get<Openable>().IsOpened;
}

/// <summary>Done when a container has room again.</summary>
public sealed class FullContainerTutorial : Tutorial
{
    public required EcsEntityGameObject ContainerEntityGameObject { get; init; }

    public override bool IsTutorialComplete => !ContainerEntityGameObject.Entity.IsFull();
}

/// <summary>Done when a container has received enough of an item type, counting what it held at the start.</summary>
public sealed class ItemsCollectedTutorial : Tutorial
{
    public required EcsEntityGameObject ItemsContainerEntity { get; init; }
    public required ItemType CollectableItemType { get; init; }
    public required int CollectableValue { get; init; }
    public int CollectedItemsCount { get; internal set; }

    public override bool IsTutorialComplete => CollectedItemsCount >= CollectableValue;

    public override void Init() => CollectedItemsCount =
        ItemsContainerEntity.Entity.Get<ItemsContainer>().ApprovedItemsWallet[CollectableItemType];
}

/// <summary>Done when enough items of any type have been put into a container.</summary>
public sealed class FillContainerTutorial : Tutorial
{
    public required EcsEntityGameObject ItemsContainerEntity { get; init; }
    public required int FillValue { get; init; }
    public int FillItemsCount { get; internal set; }

    public override bool IsTutorialComplete => FillItemsCount >= FillValue;
}

/// <summary>Points at the first of some places that has no level yet; done when any upgrade is bought.</summary>
public sealed class BuyUpgradeTutorial : Tutorial
{
    public required EcsEntityGameObject[] UpgradePlaceEntityGameObjects { get; init; }
    public int CurrentUpgradesCount { get; internal set; }

    public override bool IsTutorialComplete => CurrentUpgradesCount > 0;

    public EcsEntityGameObject? FindTargetPlace() => Array.Find(UpgradePlaceEntityGameObjects, place =>
        place.Entity.Get<UpgradePlace>().LinkedUpgradeObjectEntity.Get<UpgradeObject>().UpgradeLevel <= 0);

    public override void Init() => TargetTransform = FindTargetPlace()?.Object ?? TargetTransform;
}

/// <summary>Done when the player has won a skin.</summary>
public sealed class BuySkinTutorial : Tutorial
{
    public override bool IsTutorialComplete => Service<ShopService>.Get().HasWonSkin;
}

/// <summary>Done when a quest is.</summary>
public sealed class QuestCompleteTutorial : Tutorial
{
    public required string QuestId { get; init; }
    public int QuestIdHash { get; private set; }
    public bool IsQuestComplete { get; internal set; }

    public override bool IsTutorialComplete => IsQuestComplete;

    public override void Init() => QuestIdHash = QuestId.ToIdHash();
}
