/*
 * Builds scenes, templates or models from content on a bare stage and collects pictures of them on
 * a contact sheet. Both Shoot methods start a sheet, which also sets the screen size, then build
 * the content, aim the camera and let Shoot step the stage and take the pictures. One stage and
 * one camera serve every picture, so whatever is built stays in view until it is deactivated. The
 * caller owns the returned sheet.
 */
namespace Hollowmere.Playtest;

/// <summary>A stage with a camera and no game, on which content is set up and photographed.</summary>
public sealed class Studio : IDisposable
{
    private const float Pitch = 45f;
    private const float GameDistance = 24f;
    private const float CloseUpFieldOfView = 20f;
    private const float Step = 1f / 60f;
    private const string Lawn = "{ model: [{ rect: 400, color: grass }], MeshRenderer: { CastsShadows: false } }";

    /// <summary>The space that is framed for a subject without a mesh, such as an effect.</summary>
    private static readonly Bounds EffectSpace = new(new Vector3(-2f, 0f, -2f), new Vector3(2f, 3f, 2f));

    private readonly Stage stage;
    private readonly Camera camera;
    private readonly Photographer photographer;

    public Studio(string contentFolder, bool isFast)
    {
        var log = new Log();
        log.Written += (_, message) => Console.Error.WriteLine(message);
        var content = new ContentLibrary(contentFolder, [typeof(Service<>).Assembly]);
        stage = new Stage(content, new DataFolder(Path.GetTempPath()), TimeProvider.System, log, seed: 1);
        camera = stage.Root.CreateChild("Camera").Add(new Camera());
        camera.Object.Rotation = Geometry.Euler(Pitch, 0f, 0f);
        photographer = new Photographer(stage, isFast ? Quality.Fast : Quality.Fine);
    }

    public float Zoom { get; init; } = 1f;
    public int Frames { get; init; } = 1;
    public float Interval { get; init; }
    public string? State { get; init; }
    public DrawStatistics Statistics => photographer.Renderer.Statistics;

    /// <summary>
    /// The scene is built once and the camera moves from place to place, so stage time runs on
    /// between pictures. A caption with the ground coordinates is only needed to tell several
    /// places apart.
    /// </summary>
    public ContactSheet ShootScene(string name, Vector3[] places, WindowSize size)
    {
        var sheet = StartSheet(size, places.Length, size.Aspect);
        SetUp($"children: [{{ include: scenes/{name} }}]");
        foreach (var place in places)
        {
            Aim(place, GameDistance);
            Shoot(sheet, places.Length > 1 ? $"{place.X}, {place.Z}" : "");
        }
        return sheet;
    }

    public ContactSheet ShootSubjects(string[] names, float[] yaws, WindowSize size)
    {
        // ToList makes the lazy lookups run inside Checked; without it they would only run after
        // Checked had returned.
        var subjects = stage.Content.Checked(() => names.SelectMany(Resolve).ToList());
        var sheet = StartSheet(size, subjects.Count * yaws.Length, cellAspect: 1f);
        (camera.FieldOfView, camera.NarrowestAspect) = (CloseUpFieldOfView, 1f);
        // The lawn lies slightly below zero so that it doesn't share a plane with faces of the
        // subject at ground height.
        SetUp(Lawn).LocalPosition = new Vector3(0f, -0.01f, 0f);
        foreach (var (key, name) in subjects)
        {
            foreach (var yaw in yaws)
            {
                // The subject is built anew for each yaw and switched off afterwards, so every
                // picture shows a fresh subject alone on the lawn.
                var subject = SetUp($"{key}: {name}");
                subject.LocalRotation = Geometry.Euler(0f, yaw, 0f);
                // Building the caption calls Frame, which also aims the camera. Arguments are
                // evaluated before the call, so the aim is set before Shoot takes a picture. The
                // yaw has to be set by then, because Frame measures world matrices.
                Shoot(sheet, $"{name[(name.LastIndexOf('/') + 1)..]} ({Frame(subject)})");
                subject.SetActive(false);
            }
        }
        return sheet;
    }

    public void Dispose() => photographer.Dispose();

    private ContactSheet StartSheet(WindowSize size, int views, float cellAspect)
    {
        var sheet = new ContactSheet(size, views * Frames, cellAspect);
        // The sheet doesn't scale pictures, so the screen takes on the size of a cell.
        stage.Screen.Size = sheet.CellSize.ToVector();
        return sheet;
    }

    /// <summary>The templates or models that a name stands for, each with the key that puts it on an object.</summary>
    private IEnumerable<(string Key, string Name)> Resolve(string name)
    {
        // Templates win over models of the same name. A name found in neither is returned as a
        // model.
        var (key, node) = stage.Content.Find($"templates/{name}") is { } template
            ? ("template", template)
            : ("model", stage.Content.Find($"models/{name}"));
        // A file that holds several entries becomes one subject per member: a models file
        // "animals" with Cow and Sheep gives animals/Cow and animals/Sheep. A template is only
        // split if it isn't an object itself but has a member that is.
        return node?.Members is { } members && (key == "model" || !IsObject(node) && members.Values.Any(IsObject))
            ? members.Keys.Select(each => (key, $"{name}/{each}"))
            : [(key, name)];
    }

    /// <summary>Only objects have lower-case keys; behaviours and files of many templates don't.</summary>
    private static bool IsObject(ContentNode node) => node.Members?.Keys.Any(key => char.IsLower(key[0])) == true;

    /// <summary>Builds content with the game's own behaviours switched off, since there is no game for them.</summary>
    private SceneObject SetUp(string yaml)
    {
        var built = stage.Content.Read<Template>(ContentNode.Parse("preview", yaml)).Build(stage);
        // The &= can only switch behaviours off, so one that the content disabled stays disabled.
        foreach (var behaviour in built.GetAllInChildren<Behaviour>())
            behaviour.IsEnabled &= behaviour.GetType().Assembly == typeof(Stage).Assembly;
        built.SetParent(null, keepWorldPose: false);
        if (State != null)
            built.FindInChildren<Animator>()?.CrossFade(Animator.Hash(State), 0f);
        return built;
    }

    /// <summary>Aims at a subject so that it fills the picture, and returns its number of triangles.</summary>
    private int Frame(SceneObject subject)
    {
        var shown = subject.GetAllInChildren<MeshRenderer>().Where(each => each.IsLive && each.Mesh != null).ToList();
        var bounds = shown.Count == 0 ? EffectSpace : shown
            .Select(each => each.Mesh!.Bounds.Transformed(each.Object.WorldMatrix))
            .Aggregate((all, next) => all.Including(next.Min).Including(next.Max));
        // Half the diagonal would be 0.5, and 0.52 leaves a small margin. The effect space of 4 x
        // 3 x 4 has a diagonal of 6.4, which puts the camera 18.9 away at zoom 1.
        Aim(bounds.Center, bounds.Size.Length() * 0.52f / MathF.Tan(float.DegreesToRadians(CloseUpFieldOfView / 2f)));
        return shown.Sum(each => each.Mesh!.Indices.Length / 3);
    }

    /// <summary>
    /// Backs away from the point along the view direction, so the rotation from the constructor
    /// holds throughout. A zoom of 2 halves the distance.
    /// </summary>
    private void Aim(Vector3 point, float distance) =>
        camera.Object.Position = point - camera.Object.Forward * (distance / Zoom);

    private void Shoot(ContactSheet sheet, string caption)
    {
        for (var frame = 1; frame <= Frames; frame++)
        {
            // Time passes before each picture, so the first one shows the stage after one
            // interval; an interval of 0 takes no step. An interval of 0.04 runs as two steps of
            // 1/60 and a rest of 0.0067. The threshold drops remainders that are only rounding
            // errors.
            for (var left = Interval; left > 1e-4f; left -= Step)
                stage.Step(MathF.Min(left, Step));
            using var picture = photographer.Take();
            sheet.Add(picture, Frames > 1 ? $"{caption} {frame * Interval:0.##} s" : caption);
        }
    }
}
