using System.Globalization;

namespace Hollowmere;

/// <summary>Asks for a text to pop up over the world.</summary>
public struct MiniAnnouncerCreateRequest
{
    public Vector3 TargetPosition;
    public string Value;

    /// <summary>Seconds to hold the text; 0.01 or less means the usual time.</summary>
    public float CustomTime;
}

/// <summary>A text that pops up, holds and shrinks away.</summary>
public struct MiniAnnouncer
{
    [FromObject] public SceneObject Transform;
    [FromObject(OrChildren = true)] public Label Text;
    public Tween? Sequence;

    /// <summary>What a count such as "+3" has added up; 0 for any other text.</summary>
    public int Count;

    /// <summary>Where the count was asked for.</summary>
    public Vector3 Target;

    /// <summary>Half the text's width and height at full size, in metres.</summary>
    public Vector2 Extent;
}

public sealed class MiniAnnouncerProvider : EcsComponentProvider<MiniAnnouncer>;

/// <summary>Where floating texts appear and how long they take; times are in seconds.</summary>
public sealed class MiniAnnouncerData : Asset
{
    public Vector3 Offset { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public float ShowDuration { get; init; }
    public float HideDuration { get; init; }
    public float DelayBeforeHide { get; init; }

    /// <summary>The radius within which texts are scattered.</summary>
    public float RandomCircleMultiply { get; init; }
}

/// <summary>
/// Pops up the floating texts, and recycles them when they have gone. Counts asked for at one place while one is up
/// add up in it, such as the items that fly to the farmer one by one, and a text keeps above a full stack's sign.
/// </summary>
public sealed class MiniAnnouncerSystem(
    World world, StaticData staticData, RuntimeData runtimeData, EcsEntityGameObjectFactory factory, Tweens tweens,
    GameRandom random) : IRunSystem, IDestroySystem
{
    private const float ShortestCustomTime = 0.01f;
    private const float CountingReach = 1.5f;

    /// <summary>The width of a character of the texts, in ems, near enough to keep them apart.</summary>
    private const float AverageAdvance = 0.62f;
    private const float BumpScale = 1.15f;
    private const float BumpSeconds = 0.08f;

    private readonly Filter requests = world.Filter<MiniAnnouncerCreateRequest>();
    private readonly Filter announcers = world.Filter<MiniAnnouncer>();
    private readonly Filter titles = world.Filter<ItemsStorageStateTitle>();

    public void Run()
    {
        foreach (var request in requests)
            Announce(request.Get<MiniAnnouncerCreateRequest>());

        foreach (var entity in announcers)
        {
            ref var announcer = ref entity.Get<MiniAnnouncer>();
            if (announcer.Sequence is { IsPlaying: true })
            {
                KeepAboveSigns(ref announcer);
                continue;
            }
            announcer.Sequence?.Kill();
            entity.Add<DestroyRequest>();
        }
    }

    public void Destroy()
    {
        foreach (var entity in announcers)
            entity.Get<MiniAnnouncer>().Sequence?.Kill();
    }

    private void Announce(in MiniAnnouncerCreateRequest request)
    {
        var data = staticData.MiniAnnouncerData;
        var hold = request.CustomTime > ShortestCustomTime ? request.CustomTime : data.DelayBeforeHide;
        var count = CountIn(request.Value);
        foreach (var live in announcers)
        {
            ref var counting = ref live.Get<MiniAnnouncer>();
            if (count == 0 || counting.Count == 0 || counting.Sequence is not { IsPlaying: true }
                || Vector3.Distance(counting.Target, request.TargetPosition) > CountingReach)
                continue;
            counting.Count += count;
            Write(ref counting, "+" + counting.Count.ToString(CultureInfo.InvariantCulture));
            counting.Sequence?.Kill();
            counting.Sequence = tweens.Sequence(counting.Transform)
                .Append(Motion.Scale(counting.Transform, BumpScale, BumpSeconds, Ease.OutQuad))
                .Append(Motion.Scale(counting.Transform, 1f, BumpSeconds, Ease.InQuad))
                .AppendPause(hold)
                .Append(Motion.Scale(counting.Transform, 0f, data.HideDuration, Ease.InQuad));
            return;
        }

        var scatter = random.InsideUnitCircle() * data.RandomCircleMultiply;
        var position = request.TargetPosition + data.Offset + scatter.AtHeight(0f);
        var entity = factory.Produce(PrefabId.MiniAnnouncer, position, data.Rotation, Vector3.Zero).Entity;

        ref var announcer = ref entity.Get<MiniAnnouncer>();
        (announcer.Count, announcer.Target) = (count, request.TargetPosition);
        Write(ref announcer, request.Value);
        announcer.Sequence = tweens.Sequence(announcer.Transform)
            .Append(Motion.Scale(announcer.Transform, 1f, data.ShowDuration, Ease.OutBack))
            .AppendPause(hold)
            .Append(Motion.Scale(announcer.Transform, 0f, data.HideDuration, Ease.InQuad));
    }

    /// <summary>The number of a text such as "+1", or 0. Read by hand: the runtime's parsing is much code to compile.</summary>
    private static int CountIn(string text)
    {
        if (text.Length < 2 || text[0] != '+')
            return 0;
        var count = 0;
        foreach (var character in text.AsSpan(1))
        {
            if (!char.IsAsciiDigit(character))
                return 0;
            count = count * 10 + (character - '0');
        }
        return count;
    }

    private static void Write(ref MiniAnnouncer announcer, string text)
    {
        announcer.Text.Text = text;
        announcer.Extent = ExtentOf(announcer.Text);
    }

    /// <summary>Reckoned from the characters, as the clearance needs no more: measuring would shape the text.</summary>
    private static Vector2 ExtentOf(Label label) =>
        new Vector2(label.Text.Length * AverageAdvance * label.FontSize, label.LineHeight) / Canvas.UnitsPerMetre / 2f;

    /// <summary>Lifts a text that would meet the sign over a full stack, as they both face the camera.</summary>
    private void KeepAboveSigns(ref MiniAnnouncer announcer)
    {
        var camera = runtimeData.MainCamera.Object.Rotation;
        var (right, up) = (camera.Rotate(Geometry.Right), camera.Rotate(Geometry.Up));
        var scale = announcer.Transform.WorldScale.Y;
        var risen = announcer.Text.Object.LocalPosition.Y / Canvas.UnitsPerMetre * scale;
        var text = announcer.Transform.Position + Geometry.Up * risen;
        foreach (var entity in titles)
        {
            ref var title = ref entity.Get<ItemsStorageStateTitle>();
            if (title.StateTitleType != ItemsStorageStateTitleType.MaximumSignal || !title.Transform.IsActiveInHierarchy)
                continue;
            var apart = text - title.Transform.Position;
            var room = announcer.Extent * scale + ExtentOf(title.Text);
            var (across, above) = (MathF.Abs(Vector3.Dot(apart, right)), Vector3.Dot(apart, up));
            if (across >= room.X || MathF.Abs(above) >= room.Y)
                continue;
            var lift = (room.Y - above) / MathF.Max(Vector3.Dot(Geometry.Up, up), 0.1f);
            announcer.Transform.Position += Geometry.Up * lift;
            text += Geometry.Up * lift;
        }
    }
}
