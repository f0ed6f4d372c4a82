/*
 * Turns the button off and shows the loading object while no rewarded video is ready, until the
 * video's Loaded event or OnDisable restores the usable look.
 */
namespace Hollowmere;

/// <summary>Makes a button that starts a rewarded video wait, visibly, until there is one.</summary>
public sealed class AdsButton : Behaviour
{
    [FromObject]
    public required Button Button { get; init; }

    public SceneObject? Available { get; init; }
    public required SceneObject Loading { get; init; }

    private IFullScreenAd Video => Stage.Platform.Get<IAdNetwork>().RewardedVideo;

    protected override void OnEnable()
    {
        if (Video.IsReady)
            return;
        ShowLook(isAvailable: false);
        Video.Loaded += OnLoaded;
    }

    protected override void OnDisable()
    {
        // After an early return in OnEnable there is no handler to remove, and this does nothing.
        Video.Loaded -= OnLoaded;
        // OnEnable leaves the look alone when a video is ready, so the usable one has to be back
        // by then.
        ShowLook(isAvailable: true);
    }

    private void OnLoaded() => ShowLook(isAvailable: true);

    private void ShowLook(bool isAvailable)
    {
        Button.IsInteractable = isAvailable;
        Available?.SetActive(isAvailable);
        Loading.SetActive(!isAvailable);
    }
}
