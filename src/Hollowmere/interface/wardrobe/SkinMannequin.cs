/*
 * Compares the mesh it wears with the selected skin's on each frame, and on a difference swaps it
 * and cheers before going back to idle.
 */
namespace Hollowmere;

/// <summary>A figure that wears whatever the hero does, and shows off each change.</summary>
public sealed class SkinMannequin : Behaviour, IPerFrame
{
    private Tween? showingOff;

    [FromObject] public Animator Animator { get; init; } = null!;
    [FromObject(OrChildren = true)] public SkinnedMeshRenderer Renderer { get; init; } = null!;

    private static Mesh WornSkin => Service<GameDataProvider>.Get().StaticData
        .HeroSkins[Service<PlayerSettingsService>.Get().SettingsData.SelectedSkinId].SkinMeshPath;

    public void OnFrame()
    {
        if (Renderer.Mesh == WornSkin)
            return;
        Renderer.Mesh = WornSkin;
        Animator.CrossFade(Animator.Hash("Cheer"), 0.1f);

        // Without this, the timer of an earlier change would cut the new cheer short.
        showingOff?.Kill();
        showingOff = Stage.Tweens.CallAfter(
            Object, Animator.GetClipLength("Cheer"), () => Animator.CrossFade(Animator.Hash("Idle"), 0.25f));
    }

    /// <summary>
    /// Dressed here already, so the first frame finds no change to cheer.
    /// </summary>
    protected override void OnWake() => Renderer.Mesh = WornSkin;
}
