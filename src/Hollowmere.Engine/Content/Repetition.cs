/*
 * Turns one blueprint into the copies that its content node asks for, by chaining up to three
 * stages. Each stage works on whatever the one before produced, so counts multiply: two places, a
 * row of 3 and a scatter of 4 give 24 blueprints. Moves are made on clones by one shared helper,
 * so a stage leaves its input as it was.
 */
namespace Hollowmere.Engine;

/// <summary>The keys that turn one authored object into many: a row, a scatter or a list of places.</summary>
internal static class Repetition
{
    public static readonly string[] Keys = ["row", "scatter", "places"];

    public static IEnumerable<Blueprint> Copies(Blueprint original, ContentNode node, ContentBinder binder)
    {
        IEnumerable<Blueprint> copies = [original];
        // Places are made at once, but rows and scatters are lazy: their clones are made as the
        // result is walked, and anew on each walk.
        if (node["places"] is { } placesNode && binder.Read<float[][]>(placesNode) is { } places)
            copies = Array.ConvertAll(places, place => Placed(original, place, placesNode, binder));
        if (node["row"] is { } rowNode && binder.Read<Row>(rowNode) is { } row)
            copies = copies.SelectMany(row.Copies);
        if (node["scatter"] is { } scatterNode && binder.Read<Scatter>(scatterNode) is { } scatter)
            copies = copies.SelectMany(scatter.Copies);
        return copies;
    }

    private static Blueprint Placed(Blueprint original, float[] place, ContentNode node, ContentBinder binder)
    {
        if (place.Length is < 2 or > 4)
        {
            binder.Error(node, "a place is [x, z], [x, z, heading] or [x, z, heading, scale]");
            // The original fills the slot, so later stages still get a blueprint for it.
            return original;
        }
        var heading = place.Length > 2 ? place[2] : 0f;
        var scale = place.Length > 3 ? place[3] : 1f;
        return Moved(original, new Vector3(place[0], 0f, place[1]), heading, scale);
    }

    private static Blueprint Moved(Blueprint original, Vector3 offset, float heading = 0f, float scale = 1f)
    {
        var copy = original.Clone();
        copy.Position += offset;
        copy.Rotation = Geometry.Euler(0f, heading, 0f) * copy.Rotation;
        copy.Scale *= scale;
        return copy;
    }

    /// <summary>Copies in a line: a step apart, or spread evenly up to an end point.</summary>
    private sealed class Row : IContentLoaded
    {
        public required int Count { get; init; }
        public Vector3 Step { get; init; }
        public Vector3? To { get; init; }

        public void OnLoaded(ContentNode node, ContentBinder binder)
        {
            if (Count < 1)
                binder.Error(node, "a row has at least one copy");
        }

        public IEnumerable<Blueprint> Copies(Blueprint original)
        {
            // Places may already have moved the position, so rows from several places meet at the
            // one end point. From x = 2 to x = 10 with 5 copies the step is 2; a single copy stays
            // put.
            var step = To is { } end ? (end - original.Position) / Math.Max(1, Count - 1) : Step;
            for (var i = 0; i < Count; i++)
                yield return Moved(original, step * i);
        }
    }

    /// <summary>Copies strewn over a rectangle around the object, the same way every time.</summary>
    private sealed class Scatter
    {
        private const int TriesPerCopy = 30;

        public required int Count { get; init; }
        public required Vector2 Size { get; init; }
        public Vector2 Scale { get; init; } = Vector2.One;
        public float Spacing { get; init; }
        public int Seed { get; init; }

        public IEnumerable<Blueprint> Copies(Blueprint original)
        {
            // The position joins the seed so that equal scatters at different places can differ:
            // (1, 0, 2) adds 131 + 15838 = 15969.
            var random = new GameRandom(Seed + (int)Vector3.Dot(original.Position, new Vector3(131f, 17f, 7919f)));
            var spots = new List<Vector3>();
            // Spots too close to an earlier one are discarded, so a wide spacing can end with
            // fewer copies than asked: 10 copies get at most 300 tries.
            for (var tries = 0; spots.Count < Count && tries < Count * TriesPerCopy; tries++)
            {
                var spot = new Vector3(random.Range(-0.5f, 0.5f) * Size.X, 0f, random.Range(-0.5f, 0.5f) * Size.Y);
                if (spots.TrueForAll(other => Vector3.Distance(other, spot) >= Spacing))
                    spots.Add(spot);
            }
            return spots.ConvertAll(
                spot => Moved(original, spot, random.Range(0f, 360f), random.Range(Scale.X, Scale.Y)));
        }
    }
}
