/*
 * Puts the mesh of the skin selected in the settings on the hero, once at the start and again
 * whenever ChangeHeroSkinEvent is on him. Each frame it also points the wardrobe places at the
 * hero and opens the wardrobe screen once a timed wait there completes. The celebration effect is
 * held back for as long as that screen is showing.
 */
namespace Hollowmere;

/// <summary>Dresses the hero in the selected skin, and opens the wardrobe when he waits at its door.</summary>
public sealed class HeroSkinsSystem(
    World world,
    StaticData staticData,
    PlayerSettingsService settings,
    UiService ui,
    EcsEntityGameObjectFactory factory,
    Log log) : IInitSystem, IRunSystem
{
    private readonly Filter heroes = world.Filter<Hero, SkinnedMeshRendererOwner>();
    private readonly Filter changed = world.Filter<Hero, SkinnedMeshRendererOwner, ChangeHeroSkinEvent>();
    private readonly Filter toCelebrate = world.Filter<Hero, ChangeHeroSkinEffectEvent>();
    private readonly Filter places = world.Filter<SkinsOutfitsPlace, Interactable>();
    private readonly Filter waitedAt = world.Filter<SkinsOutfitsPlace, InteractableByTimeComplete>();

    private ShopItemId SelectedSkinId => settings.SettingsData.SelectedSkinId;
    private HeroSkinData SelectedSkin => staticData.HeroSkins[SelectedSkinId];

    public void Init()
    {
        if (SelectedSkinId == ShopItemId.None)
            return;
        // The lookup by id throws for an unknown key, so a saved id that the data lacks is reset
        // to None before any mesh is fetched.
        if (!staticData.HeroSkins.Contains(SelectedSkinId))
        {
            log.Warning($"Unknown skin {SelectedSkinId} in the settings; wearing the default");
            settings.SettingsData.SelectedSkinId = ShopItemId.None;
            return;
        }
        ChangeSkins(heroes);
    }

    public void Run()
    {
        ChangeSkins(changed);
        if (ui.CurrentScreenType != UiScreenType.SkinsOutfits)
            Celebrate();

        foreach (var place in places)
            place.Get<Interactable>().WatchFor(heroes.First);
        if (!waitedAt.IsEmpty)
            ui.ChangeActiveScreen(UiScreenType.SkinsOutfits);
    }

    /// <summary>
    /// The skin is looked up inside the loop, so with no wearers an id of None does no harm.
    /// </summary>
    private void ChangeSkins(Filter wearers)
    {
        foreach (var hero in wearers)
            hero.Get<SkinnedMeshRendererOwner>().SkinnedMeshRenderer.Mesh = SelectedSkin.SkinMeshPath;
    }

    private void Celebrate()
    {
        foreach (var hero in toCelebrate)
        {
            factory.Produce(PrefabId.DefaultFactoryUpgradeEffect, hero.Get<Hero>().Transform.Position);
            // Removing the tag makes the effect play once instead of on every frame outside the
            // wardrobe.
            hero.Remove<ChangeHeroSkinEffectEvent>();
        }
    }
}
