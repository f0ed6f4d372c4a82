namespace Hollowmere;

/// <summary>Asks to swap the mesh of an entity's renderer, its material, or both.</summary>
public struct VisualReplacement
{
    public Material? Material;
    public Mesh? Mesh;
}

public struct MeshRendererOwner
{
    [FromObject(OrChildren = true)] public MeshRenderer MeshRenderer;
}

public sealed class MeshRendererOwnerProvider : EcsComponentProvider<MeshRendererOwner>;

public struct SkinnedMeshRendererOwner
{
    [FromObject(OrChildren = true)] public SkinnedMeshRenderer SkinnedMeshRenderer;
}

public sealed class SkinnedMeshRendererOwnerProvider : EcsComponentProvider<SkinnedMeshRendererOwner>;
