/*
 * Loads models written as short YAML recipes and checks the meshes by calculation instead of
 * against stored ones. Triangles turns a mesh into corners and facing vectors, from which the
 * tests work out volume, area and direction. Load keeps its files in memory, so no folder is
 * needed, and takes the model Main as the result.
 */
namespace Hollowmere.Tests;

public sealed class ModelTests
{
    [Theory]
    [InlineData("box: [1, 2, 3]", 6f)]
    [InlineData("box: [1, 2, 3], round: 0.05", 5.97f)]
    [InlineData("box: [2, 3, 2], taper: 0.5", 7f)]
    [InlineData("box: 1, at: [2, 0, 2], mirror: xz", 4f)]
    [InlineData("ball: [2, 4, 2], sides: 64", 8.36f)]
    [InlineData("capsule: [2, 4], sides: 64", 10.45f)]
    [InlineData("cylinder: [2, 1], round: 0.02, sides: 64", 3.13f)]
    [InlineData("cone: [2, 3], sides: 64, faceted: true", 3.14f)]
    [InlineData("lathe: [[0, 0], [1, 0], [1, 2], [0.5, 2], [0.5, 1], [0, 1]], sides: 64", 5.49f)]
    [InlineData("prism: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], width: 2", 6f)]
    [InlineData("tube: [[0, 0, 0], [0, 3, 4]], width: 2, sides: 4", 10f)]
    public void SolidsAreClosedAndFaceOutwards(string part, float volume)
    {
        // Off the origin, a hole or a face that is inside out changes the signed volume.
        var mesh = Load($"Main: [{{ at: [3, 5, 7], group: [{{ {part} }}] }}]");

        // Each triangle and the origin span a tetrahedron whose signed volume is a sixth of this
        // product. A taper of 0.5 on a 2 by 2 base leaves 1 by 1 on top, so a height of 3 gives 3
        // · (4 + 1 + 2) / 3 = 7.
        Assert.Equal(volume, Triangles(mesh).Sum(t => Vector3.Dot(t.Corner.Position, t.Facing)) / 6f, 0.03f);
        Assert.All(Triangles(mesh), t => Assert.True(Vector3.Dot(t.Corner.Normal, t.Facing) > 0f));
    }

    [Theory]
    [InlineData("patch: [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]]", 3f)]
    [InlineData("rect: [2, 4], edge: 1", 24f)]
    [InlineData("rect: 2, round: 5, sides: 64", 3.33f)]
    [InlineData("ribbon: [[0, 0], [4, 0], [4, 4]], width: 1, edge: 0.5", 16f)]
    public void GroundFacesUpAndCoversItsAreaOnce(string part, float area)
    {
        var triangles = Triangles(Load($"Main: [{{ {part} }}]"));

        Assert.All(triangles, t => Assert.True(t.Facing.Y > 0f));
        // Facing is twice a triangle's area long, hence the half. An overlap would make the sum
        // too large: the ribbon's path of 8, at a width of 1 and an edge of 0.5 on both sides,
        // gives 16 with its corner counted once.
        Assert.Equal(area, triangles.Sum(t => t.Facing.Y) / 2f, 0.01f);
    }

    [Fact]
    public void CopiesTakeColoursAndBonesInTurnThroughNestedRecolouring()
    {
        var mesh = Load("""
            Stripes: [{ rect: 1, repeat: 2, step: [2, 0, 0], color: [main, 00ff00], bone: [3, 4] }]
            Awning: [{ model: Test/Stripes, recolor: { main: trim } }]
            Main: [{ model: Test/Awning, recolor: { trim: 0000ff } }]
            """);

        // The first copy's main becomes trim in Awning and then blue in Main, while the second
        // copy's plain green isn't a name and stays. The copies lie 2 apart, so x > 1 tells them
        // apart.
        Assert.Equal(
            [(false, new Color(0f, 0f, 1f), 3), (true, new Color(0f, 1f, 0f), 4)],
            mesh.Vertices.Select(vertex => (vertex.Position.X > 1f, vertex.Color, vertex.Bone)).Distinct());
    }

    [Theory]
    [InlineData("box: 1, ball: 1", "one shape")]
    [InlineData("box: 1, color: mauve", "mauve")]
    [InlineData("ball: [1, 0, 1]", "above zero")]
    [InlineData("prism: [[0, 0], [1, 1]]", "three points")]
    [InlineData("model: Test/Main", "includes itself")]
    public void FaultsAreReportedAtLoadWithTheirLine(string part, string message)
    {
        var error = Assert.Single(Assert.Throws<ContentException>(() => Load($"Main:\n  - {{ {part} }}")).Errors);

        // The part stands on the second line of the file, below "Main:".
        Assert.StartsWith("models/Test.yaml:2", error);
        Assert.Contains(message, error);
    }

    private static Mesh Load(string models) => new ContentLibrary("", [], new Dictionary<string, string>
    {
        ["models/Palette.yaml"] = "{ main: ff0000, trim: ffffff }",
        ["models/Test.yaml"] = models,
    }).Load<Mesh>("Test/Main");

    /// <summary>
    /// The cross product points to the side from which the corners run counter-clockwise, and its
    /// length is twice the triangle's area.
    /// </summary>
    private static List<(Vertex Corner, Vector3 Facing)> Triangles(Mesh mesh) =>
    [
        .. from triangle in mesh.Indices.Select(index => mesh.Vertices[index]).Chunk(3)
           let origin = triangle[0].Position
           select (triangle[0], Vector3.Cross(triangle[1].Position - origin, triangle[2].Position - origin)),
    ];
}
