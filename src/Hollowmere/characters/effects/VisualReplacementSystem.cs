/*
 * Serves each VisualReplacement once, on plain and skinned renderers alike, through one shared
 * Replace.
 */
namespace Hollowmere;

/// <summary>Swaps the meshes and materials that were asked for.</summary>
public sealed class VisualReplacementSystem(World world) : IRunSystem
{
    private readonly Filter plain = world.Filter<MeshRendererOwner, VisualReplacement>();
    private readonly Filter skinned = world.Filter<SkinnedMeshRendererOwner, VisualReplacement>();

    public void Run()
    {
        foreach (var entity in plain)
            Replace(entity, entity.Get<MeshRendererOwner>().MeshRenderer);
        foreach (var entity in skinned)
            Replace(entity, entity.Get<SkinnedMeshRendererOwner>().SkinnedMeshRenderer);
    }

    private static void Replace(Entity entity, MeshRenderer renderer)
    {
        var replacement = entity.Get<VisualReplacement>();
        // A null mesh or material means "leave as it is", so a request may change just one of
        // them.
        renderer.Mesh = replacement.Mesh ?? renderer.Mesh;
        renderer.Material = replacement.Material ?? renderer.Material;
        // Removing the component ends the request; otherwise the same look would be applied again
        // on every run.
        entity.Remove<VisualReplacement>();
    }
}
