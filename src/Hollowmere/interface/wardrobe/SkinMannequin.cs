namespace Hollowmere;

/// <summary>A figure that wears whatever the hero does, and shows off each change.</summary>
public sealed class SkinMannequin : Behaviour, IPerFrame
{
    private Tween? showingOff;

    [FromObject] public Animator Animator { get; init; } = null!;
    [FromObject(OrChildren = true)] public SkinnedMeshRenderer Renderer { get; init; } = null!;

    /// <summary>
    /// An unknown skin in the settings is worn as the default one, which the hero's start puts in its place: the
    /// figure may be made before that.
    /// </summary>
    private static Mesh WornSkin
    {
        get
        {
            var skins = Service<GameDataProvider>.Get().StaticData.HeroSkins;
            var selected = Service<PlayerSettingsService>.Get().SettingsData.SelectedSkinId;
            return skins[skins.Contains(selected) ? selected : ShopItemId.None].SkinMeshPath;
        }
    }

    public void OnFrame()
    {
        if (Renderer.Mesh == WornSkin)
            return;
        Renderer.Mesh = WornSkin;
        Animator.CrossFade(Animator.Hash("Cheer"), 0.1f);

        showingOff?.Kill();
        showingOff = Stage.Tweens.CallAfter(
            Object, Animator.GetClipLength("Cheer"), () => Animator.CrossFade(Animator.Hash("Idle"), 0.25f));
    }

    protected override void OnWake() => Renderer.Mesh = WornSkin;
}
