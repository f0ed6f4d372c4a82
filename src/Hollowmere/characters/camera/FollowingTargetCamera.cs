namespace Hollowmere;

/// <summary>Keeps the main camera at a fixed offset from a target.</summary>
public struct FollowingTargetCamera
{
    public SceneObject CameraTransform;

    /// <summary>Where the camera was authored, which is where it sits for a target at the origin.</summary>
    public Vector3 StartPosition;

    /// <summary>Where the camera goes from its target: <see cref="StartPosition"/>, or further back for a shot.</summary>
    public Vector3 Offset;

    public Vector3 Velocity;
    public float MainGameplaySmoothTime;
    public float SequenceSmoothTime;
    public SceneObject? TargetTransform;
}

public sealed class FollowingTargetCameraProvider : EcsComponentProvider<FollowingTargetCamera>
{
    public override void AddComponentToEntity(EcsEntityGameObject owner)
    {
        Component.CameraTransform = Service<GameDataProvider>.Get().RuntimeData.MainCamera.Object;
        Component.StartPosition = Component.Offset = Component.CameraTransform.Position;
        base.AddComponentToEntity(owner);
    }
}

/// <summary>Sends the camera after another object.</summary>
public struct ChangeCameraTargetRequest
{
    public SceneObject TargetTransform;
}
