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
        var goal = camera.StartPosition + camera.TargetTransform.Position;
        camera.CameraTransform.Position =
            Geometry.SmoothDamp(camera.CameraTransform.Position, goal, ref camera.Velocity, smoothTime, time.Delta);
    }

    // The camera outlives the level, and the next level takes its offset from where it stands.
    public void Destroy()
    {
        ref var camera = ref cameras.First.Get<FollowingTargetCamera>();
        camera.CameraTransform.Position = camera.StartPosition;
    }
}
