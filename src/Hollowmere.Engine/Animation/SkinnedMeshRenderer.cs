namespace Hollowmere.Engine;

/// <summary>Draws a mesh whose vertices each follow one bone. Any mesh made for the same bones is a skin.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private Matrix4x4[] meshToBone = [];
    private Matrix4x4[] meshToWorld = [];
    private Animator? animator;

    /// <summary>The objects that the mesh's bone numbers stand for, authored in the pose it was modelled in.</summary>
    public required SceneObject[] Bones { get; init; }

    /// <summary>For each bone, from the mesh's space to the world. Asking brings the bones up to date.</summary>
    public override ReadOnlySpan<Matrix4x4> Pose()
    {
        animator?.DemandPose();
        for (var i = 0; i < meshToWorld.Length; i++)
            meshToWorld[i] = meshToBone[i] * Bones[i].WorldMatrix;
        return meshToWorld;
    }

    protected override void OnWake()
    {
        base.OnWake();
        meshToBone = Array.ConvertAll(Bones, IntoBone);
        meshToWorld = new Matrix4x4[Bones.Length];
        animator = Object.FindInParents<Animator>();
        animator?.PosesOnDemand = true;
    }

    /// <summary>Built from local poses, since the whole object may wake scaled to nothing.</summary>
    private Matrix4x4 IntoBone(SceneObject bone) => bone == Object || bone.Parent == null
        ? Matrix4x4.Identity
        : IntoBone(bone.Parent) * Matrix4x4.CreateTranslation(-bone.LocalPosition)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(bone.LocalRotation))
            * Matrix4x4.CreateScale(Vector3.One / bone.LocalScale);
}
