namespace Hollowmere;

/// <summary>The ring over a corn plant while any of its cobs grows back.</summary>
public sealed class CornIndicatorUiElement : IndicatorUiElement, IPerFrame
{
    public Entity TargetCornEntity { get; set; }

    public void OnFrame()
    {
        if (!TargetCornEntity.Has<Corn>())
            return;
        var cobs = TargetCornEntity.Get<Corn>().LinkedCornBobs;
        var missing = 0f;
        foreach (var entity in cobs)
        {
            ref var cob = ref entity.Get<CornBob>();
            if (cob.State == CornBobState.Recovering)
                missing += 1f - cob.CurrentRecoveryTime / cob.RecoveryTime;
        }
        ShowRegrowth(missing > 0f ? 1f - missing / cobs.Count : null);
    }
}

/// <summary>The ring over a pen: how close the next shorn sheep is to having wool again.</summary>
public sealed class SheepsWoolIndicatorUiElement : IndicatorUiElement, IPerFrame
{
    private Filter? shornSheep;

    public override void Init(World world)
    {
        base.Init(world);
        shornSheep = world.Filter<Sheep>().Without<Wool>();
    }

    public void OnFrame()
    {
        if (shornSheep == null)
            return;
        var (longestTime, fraction) = (float.NegativeInfinity, default(float?));
        foreach (var entity in shornSheep)
        {
            ref var sheep = ref entity.Get<Sheep>();
            if (sheep.CurrentWoolRecoverTime <= longestTime)
                continue;
            longestTime = sheep.CurrentWoolRecoverTime;
            fraction = longestTime / sheep.SheepData.WoolRecoverTime;
        }
        ShowRegrowth(fraction);
    }
}

/// <summary>The ring over a wheat field until it is fully grown.</summary>
public sealed class WheatFieldIndicatorUiElement : IndicatorUiElement, IPerFrame
{
    public Entity TargetWheatFieldEntity { get; set; }

    public void OnFrame()
    {
        if (!TargetWheatFieldEntity.Has<WheatField>())
            return;
        var recovery = TargetWheatFieldEntity.Get<WheatField>().AverageRecovery;
        var fraction = (float)recovery / WheatField.MaxAverageRecovery;
        ShowRegrowth(fraction < 1f ? fraction : null);
    }
}
