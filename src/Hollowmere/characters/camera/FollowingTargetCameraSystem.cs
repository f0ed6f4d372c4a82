namespace Hollowmere;

/// <summary>Eases the camera towards its place behind the target. It never turns.</summary>
public sealed class FollowingTargetCameraSystem(World world, RuntimeData runtimeData, GameTime time)
    : IRunSystem, IDestroySystem
{
    private readonly Filter cameras = world.Filter<FollowingTargetCamera>();
    private readonly Filter requests = world.Filter<ChangeCameraTargetRequest>();

    public void Run()
    {
        ref var camera = ref cameras.First.Get<FollowingTargetCamera>();
        foreach (var request in requests)
            camera.TargetTransform = request.Get<ChangeCameraTargetRequest>().TargetTransform;
        if (camera.TargetTransform == null)
            return;

        var smoothTime = runtimeData.IsMainGameplay
            ? camera.MainGameplaySmoothTime / runtimeData.SpeedMultiplayer
            : camera.SequenceSmoothTime;
        camera.Offset = camera.StartPosition * Pullback(camera.TargetTransform, camera.StartPosition.Length());
        var goal = camera.Offset + camera.TargetTransform.Position;
        camera.CameraTransform.Position =
            Geometry.SmoothDamp(camera.CameraTransform.Position, goal, ref camera.Velocity, smoothTime, time.Delta);
    }

    /// <summary>How many times further off the camera stands so that a shot of the target fits across the window.</summary>
    private float Pullback(SceneObject target, float distance)
    {
        if (target.TryGet<CameraShot>() is not { Width: > 0f } shot)
            return 1f;
        var lens = runtimeData.MainCamera;
        var shown = 2f * distance / lens.Projection(lens.Stage.Screen.Aspect).M11;
        return MathF.Max(1f, shot.Width / shown);
    }

    // The camera outlives the level, and the next level takes its offset from where it stands.
    public void Destroy()
    {
        ref var camera = ref cameras.First.Get<FollowingTargetCamera>();
        camera.CameraTransform.Position = camera.Offset = camera.StartPosition;
    }
}
