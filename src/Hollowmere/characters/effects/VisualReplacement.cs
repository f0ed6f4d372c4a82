namespace Hollowmere;

/// <summary>Asks to swap the mesh of an entity's renderer, its material, or both.</summary>
public struct VisualReplacement
{
    public Material? Material;
    public Mesh? Mesh;
}

/// <summary>An entity whose plain renderer can be given another look.</summary>
public struct MeshRendererOwner
{
    [FromObject(OrChildren = true)] public MeshRenderer MeshRenderer;
}

public sealed class MeshRendererOwnerProvider : EcsComponentProvider<MeshRendererOwner>;

/// <summary>An entity whose skinned renderer can be given another look.</summary>
public struct SkinnedMeshRendererOwner
{
    [FromObject(OrChildren = true)] public SkinnedMeshRenderer SkinnedMeshRenderer;
}

public sealed class SkinnedMeshRendererOwnerProvider : EcsComponentProvider<SkinnedMeshRendererOwner>;
