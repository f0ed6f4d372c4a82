namespace Hollowmere.Engine;

/// <summary>
/// Sows its object with wheat, which the wheat shader then grows, mows and bends. A vertex holds its stalk's root as
/// the position, its own offset from that root as the normal, and in its alpha whether it belongs to the ear. The
/// camera never turns, so the stalks are flat and face it; the straw under them is the vertices with no offset.
/// </summary>
[Requires(typeof(MeshRenderer))]
public sealed class WheatStalks : Behaviour
{
    private const float StrawHeight = 0.03f;
    private const float StrawStep = 0.3f;

    /// <summary>The extent on x and z that the mask covers.</summary>
    public required Vector2 Size { get; init; }

    public float Spacing { get; init; } = 0.235f;
    public float Height { get; init; } = 1.2f;
    public Color Ear { get; init; } = new(1f, 0.78f, 0.2f);
    public Color Tip { get; init; } = new(1f, 0.93f, 0.55f);
    public Color Stem { get; init; } = new(0.86f, 0.58f, 0.14f);
    public Color Shoot { get; init; } = new(0.52f, 0.82f, 0.24f);
    public Color Stubble { get; init; } = new(1f, 0.9f, 0.55f);
    public Color Straw { get; init; } = new(0.76f, 0.53f, 0.27f);

    protected override void OnWake()
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        Sow(vertices, indices);
        SpreadStraw(vertices, indices);

        var renderer = Object.Get<MeshRenderer>();
        renderer.Mesh = new Mesh([.. vertices], [.. indices]);
        renderer.Material = new Material { Kind = MaterialKind.Wheat };
        renderer.Material.SetVector("_FieldSize", new Vector4(Size, 0f, 0f));
        renderer.Material.SetVector("_ShootColor", Shoot.ToVector());
        renderer.Material.SetVector("_StubbleColor", Stubble.ToVector());
    }

    /// <summary>Near rows come first, so that the pixels they hide are never shaded.</summary>
    private void Sow(List<Vertex> vertices, List<int> indices)
    {
        var random = new GameRandom(0);
        var (columns, rows) = ((int)(Size.X / Spacing), (int)(Size.Y / Spacing));
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var cell = new Vector2(column + 0.25f + row % 2 * 0.5f, row + 0.5f) + random.InsideUnitCircle() * 0.24f;
                var root = (cell / new Vector2(columns, rows) - new Vector2(0.5f)) * Size;
                AddStalk(root.AtHeight(0f), random, vertices, indices);
            }
        }
    }

    private void AddStalk(Vector3 root, GameRandom random, List<Vertex> vertices, List<int> indices)
    {
        var height = Height * random.Range(0.82f, 1.1f);
        var slant = random.Range(-0.13f, 0.13f);
        var brightness = random.Range(0.9f, 1.03f);
        var earShade = Color.Lerp(Ear, Stem, 0.55f);

        var first = vertices.Count;
        foreach (var index in (ReadOnlySpan<int>)[0, 1, 2, 3, 4, 5, 4, 6, 5, 5, 6, 7, 6, 8, 7])
            indices.Add(first + index);
        Corner(-0.04f, 0.01f, Color.Lerp(Stem, Color.Black, 0.3f), isEar: false);
        Corner(0f, 0.92f, Ear, isEar: false);
        Corner(0.04f, 0.01f, Color.Lerp(Stem, Color.Black, 0.3f), isEar: false);
        Corner(0f, 0.5f, Stem);
        Corner(-0.075f, 0.63f, Ear);
        Corner(0.075f, 0.63f, earShade);
        Corner(-0.06f, 0.85f, Tip);
        Corner(0.06f, 0.85f, Ear);
        Corner(0f, 1.02f, Tip);

        void Corner(float x, float y, Color color, bool isEar = true) => vertices.Add(new Vertex(
            root,
            new Vector3(x + slant * y * y, y * height, isEar ? -0.01f : 0f),
            color * new Color(brightness, brightness, brightness, isEar ? 1f : 0f)));
    }

    private void SpreadStraw(List<Vertex> vertices, List<int> indices)
    {
        var (columns, rows) = ((int)(Size.X / StrawStep), (int)(Size.Y / StrawStep));
        for (var row = 0; row <= rows; row++)
        {
            var furrow = Color.Lerp(Straw, Stubble, row % 2 * 0.16f);
            for (var column = 0; column <= columns; column++)
            {
                var (corner, below) = (vertices.Count, vertices.Count - columns - 1);
                var point = (new Vector2(column, row) / new Vector2(columns, rows) - new Vector2(0.5f)) * Size;
                vertices.Add(new Vertex(point.AtHeight(StrawHeight), Vector3.Zero, furrow));
                if (row > 0 && column > 0)
                    indices.AddRange(below - 1, corner - 1, corner, below - 1, corner, below);
            }
        }
    }
}
