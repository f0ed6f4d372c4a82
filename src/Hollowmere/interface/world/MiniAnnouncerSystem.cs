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

/// <summary>Pops up the floating texts, and recycles them when they have gone.</summary>
public sealed class MiniAnnouncerSystem(
    World world, StaticData staticData, EcsEntityGameObjectFactory factory, Tweens tweens, GameRandom random)
    : IRunSystem, IDestroySystem
{
    private const float ShortestCustomTime = 0.01f;

    private readonly Filter requests = world.Filter<MiniAnnouncerCreateRequest>();
    private readonly Filter announcers = world.Filter<MiniAnnouncer>();

    public void Run()
    {
        foreach (var request in requests)
            Announce(request.Get<MiniAnnouncerCreateRequest>());

        foreach (var entity in announcers)
        {
            var sequence = entity.Get<MiniAnnouncer>().Sequence;
            if (sequence is { IsPlaying: true })
                continue;
            sequence?.Kill();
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
        var scatter = random.InsideUnitCircle() * data.RandomCircleMultiply;
        var position = request.TargetPosition + data.Offset + scatter.AtHeight(0f);
        var entity = factory.Produce(PrefabId.MiniAnnouncer, position, data.Rotation, Vector3.Zero).Entity;

        ref var announcer = ref entity.Get<MiniAnnouncer>();
        announcer.Text.Text = request.Value;
        announcer.Sequence = tweens.Sequence(announcer.Transform)
            .Append(Motion.Scale(announcer.Transform, 1f, data.ShowDuration, Ease.OutBack))
            .AppendPause(request.CustomTime > ShortestCustomTime ? request.CustomTime : data.DelayBeforeHide)
            .Append(Motion.Scale(announcer.Transform, 0f, data.HideDuration, Ease.InQuad));
    }
}
