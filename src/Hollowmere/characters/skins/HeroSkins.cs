namespace Hollowmere;

/// <summary>One outfit of the hero.</summary>
public sealed class HeroSkinData
{
    public required ShopItemId Id { get; init; }
    public required Mesh SkinMeshPath { get; init; }

    /// <summary>The skin's weight in the roulette.</summary>
    public int DropWeight { get; init; }
}

/// <summary>Everything the hero can wear.</summary>
public sealed class HeroSkinsData : Asset, IContentLoaded
{
    private readonly Dictionary<ShopItemId, HeroSkinData> skinsById = [];

    [Shorthand]
    public HeroSkinData[] HeroSkins { get; init; } = [];

    public HeroSkinData this[ShopItemId id] => skinsById[id];

    public bool Contains(ShopItemId id) => skinsById.ContainsKey(id);

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (!HeroSkins.All(skin => skinsById.TryAdd(skin.Id, skin)))
            binder.Error(node, "two skins have the same id");
    }
}

/// <summary>A timed zone that opens the wardrobe.</summary>
public struct SkinsOutfitsPlace;

public sealed class SkinsOutfitsPlaceProvider : EcsComponentProvider<SkinsOutfitsPlace>;

/// <summary>On the hero for one frame: the skin selected in the settings has changed.</summary>
public struct ChangeHeroSkinEvent;

/// <summary>On the hero until the wardrobe has closed and the new skin has been celebrated.</summary>
public struct ChangeHeroSkinEffectEvent;
