namespace Hollowmere;

/// <summary>Completes the running action once the time, the camera or the screen that it waits for is done.</summary>
internal sealed class ActionWaits(Story story, GameTime time)
{
    private const float CameraReach = 0.5f;

    private readonly Filter cameras = story.World.Filter<FollowingTargetCamera>();

    public void Update()
    {
        var entity = story.Entity;
        if (entity.Has<WaitForSecondsPresentationData>())
        {
            ref var wait = ref entity.Get<WaitForSecondsPresentationData>();
            wait.CurrentTime += time.Delta;
            if (wait.CurrentTime >= wait.WaitForSecondsAction.WaitTime)
                Complete<WaitForSecondsPresentationData>();
        }

        if (entity.Has<WaitForCameraPresentationData>() && HasCameraArrived())
            Complete<WaitForCameraPresentationData>();

        if (entity.Has<WaitingForScreenHideData>())
            WatchScreen(entity.Get<WaitingForScreenHideData>().ScreenType);
    }

    private bool HasCameraArrived()
    {
        ref var camera = ref cameras.First.Get<FollowingTargetCamera>();
        var offset = camera.CameraTransform.Position - camera.Offset - camera.TargetTransform!.Position;
        return offset.Flat().Length() <= CameraReach;
    }

    private void WatchScreen(UiScreenType awaited)
    {
        var current = story.Ui.CurrentScreenType;
        if (current == awaited)
            return;

        // A gift that is still undecided was pushed aside by another screen, and is offered again after it.
        if (awaited != UiScreenType.DayCompleted || story.Progress.ActiveGift == null)
            Complete<WaitingForScreenHideData>();
        else if (current == UiScreenType.None)
            story.Ui.ChangeActiveScreen(awaited);
    }

    private void Complete<TWait>() where TWait : struct
    {
        story.Entity.Remove<TWait>();
        story.Progress.CurrentActionState = NarrativeActionState.Completed;
    }
}
