/*
 * Checks shipped content in two independent ways. One test loads each entry of the model files as
 * a mesh and inspects its indices and vertices. The other builds a small scene from the shipped
 * borders, then drives a capsule against them step by step, failing as soon as it leaves a given
 * rectangle.
 */
namespace Hollowmere.Tests;

public sealed class SceneryTests
{
    // Playing without a window bakes nothing, so no other test would meet a model that can't be drawn.
    [Fact]
    public void EveryShippedModelBakesToSoundTriangles()
    {
        var library = new ContentLibrary(ShippedContent.Folder, []);
        // The asset name is file plus top-level key, so one file yields as many meshes as it has
        // keys.
        var names =
            from file in Directory.GetFiles(Path.Combine(library.Folder, "models"), "*.yaml")
            let name = Path.GetFileNameWithoutExtension(file)
            where name != "Palette"
            from key in library.Find($"models/{name}")!.Members!.Keys
            select $"{name}/{key}";

        Assert.All(names, name =>
        {
            var mesh = library.Load<Mesh>(name);
            Assert.NotEmpty(mesh.Indices);
            // A NaN or infinity in any component carries into the length, so one check covers
            // position and normal.
            Assert.DoesNotContain(mesh.Vertices, each => !float.IsFinite((each.Position + each.Normal).Length()));
        });
    }

    [Theory]
    [InlineData(0f, -4f, -16f, -21f, 21f, 11f)]
    [InlineData(-30f, -4f, -49f, -21f, -18f, 11f)]
    [InlineData(33f, -4f, 20f, -21f, 47f, 11f)]
    [InlineData(0f, 16f, -53f, 11f, 53f, 31f)]
    public void WithItsWaysOutShutEachPartOfTheMapHoldsAWalker(
        float x, float z, float west, float south, float east, float north)
    {
        using var game = TestGame.Bare("""
            - include: scenes/Level1/Scenery/Borders
            - { template: Looks/BridgeBroken, at: [-17, 0, 7] }
            - { template: Decor/Wall, at: [20.5, 0, 7], scale: [1, 1, 4.4] }
            - { template: Decor/Wall, at: [0, 0, 11], scale: [3.2, 1, 0.8] }
            - { name: Walker, at: [5, 0, 0], Rigidbody: { Kind: Upright }, CapsuleCollider: { Radius: 0.3 } }
            """).Started();
        var walker = game.Find("Walker");
        walker.Position = new Vector3(x, 0f, z);
        // Height is bounded too, so falling below -5 fails like slipping through a gap.
        var area = new Bounds(new Vector3(west, -5f, south), new Vector3(east, 5f, north));

        // Pushing towards each corner in turn slides it along every border, and into any gap.
        foreach (var heading in (float[])[45f, 135f, 225f, 315f, 45f, 315f, 225f, 135f])
        {
            for (var frame = 0; frame < 600; frame++)
            {
                // Set afresh before each step, so speed lost against a border does not last.
                walker.Get<Rigidbody>().Velocity = Geometry.Euler(0f, heading, 0f).Rotate(Geometry.Forward) * 12f;
                game.Step();
                Assert.True(area.Contains(walker.Position), $"Got out at {walker.Position}");
            }
        }
        // A walker stuck at its start would pass every check above; starting at x = -30, it must
        // end beyond -20.
        Assert.True(walker.Position.X > x + 10f);
    }
}
