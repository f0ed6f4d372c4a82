/*
 * Keeps each wheat field as a height mask whose texture the grass material reads. Init builds the
 * mask, cells and indicator that Run relies on. Each frame a field grows first, then Mow checks
 * every cutter against it and hands those able to cut to Cut, which turns cut pixels into sheaves
 * and chaff. CurrentCutCount belongs to the field, so all its cutters add to the same sheaf.
 */
namespace Hollowmere;

/// <summary>Grows the wheat, mows it under every blade, and tells the shader where it is being pushed aside.</summary>
public sealed class WheatFieldSystem(
    World world, StaticData staticData, EcsEntityGameObjectFactory factory, WorldSpaceUiService worldUi,
    GameRandom random, GameTime time) : IInitSystem, IRunSystem, IDestroySystem
{
    private const string HeroBody = "_ForceCenter1";
    private const string AssistantBody = "_ForceCenter2";
    private const string HeroBlade = "_ForceCenter3";
    private const string AssistantBlade = "_ForceCenter4";
    private const float SheafHeight = 0.25f;

    private static readonly Vector4 FarAway = new(-100f);

    private readonly Filter fields = world.Filter<WheatField>();
    private readonly Filter cutters = world.Filter<Equipment, ItemsCarrier, ItemsContainer>();

    public void Init()
    {
        var ring = staticData.Places.WheatField;
        foreach (var entity in fields)
        {
            ref var field = ref entity.Get<WheatField>();
            field.Mask = new WheatMask(field.VisibilityMapSize, field.GrassCutThreshold);
            field.Mask.Texture.Upload();
            field.Cells = LayOutCells(field);
            field.Renderer.Material.SetTexture("_GrassMap", field.Mask.Texture);
            field.Renderer.Material.SetFloat("_GrassCutThreshold", field.GrassCutThreshold);

            field.WheatIndicator =
                worldUi.CreateElement(ring.IndicatorPrefab, field.Transform.Position + ring.IndicatorOffset);
            field.WheatIndicator.Get<WheatFieldIndicatorUiElement>().TargetWheatFieldEntity = entity;
        }
    }

    public void Run()
    {
        foreach (var entity in fields)
        {
            ref var field = ref entity.Get<WheatField>();
            // A hidden field neither grows nor gets mown, and its mask waits unchanged.
            if (!field.Transform.IsActiveInHierarchy)
                continue;
            // Remembered from before growth and mowing. The upload is skipped only if the field
            // was full then and still is after Mow, so the frame that completes the growth is
            // still uploaded.
            var wasFullyGrown = field.Mask.IsFullyGrown;
            if (!wasFullyGrown)
                Grow(field);
            Mow(ref field);
            if (!wasFullyGrown || !field.Mask.IsFullyGrown)
                field.Mask.Texture.Upload();
        }
    }

    public void Destroy()
    {
        foreach (var field in fields)
            worldUi.DestroyElement(field.Get<WheatField>().WheatIndicator);
    }

    private static WheatFieldCell[] LayOutCells(in WheatField field)
    {
        // The step comes from the X side alone, so the field has to be square. With a RealSize of
        // 9 and the field at the origin, the step is 3 and the cell centres lie at -3, 0 and 3 on
        // each axis.
        var step = field.RealSize.X / WheatField.CellsSize;
        var first = field.Transform.Position.XZ() - (field.RealSize - new Vector2(step)) / 2f;
        var cells = new WheatFieldCell[WheatField.CellsSize * WheatField.CellsSize];
        for (var i = 0; i < cells.Length; i++)
        {
            // Index 5 gives row 1, column 2: the last cell of the middle row.
            var (row, column) = Math.DivRem(i, WheatField.CellsSize);
            var center = first + step * new Vector2(column, row);
            cells[i] = new WheatFieldCell { Position = center.AtHeight(0f), FullnessFactor = 1f };
        }
        return cells;
    }

    private void Grow(in WheatField field)
    {
        field.Mask.Grow(field.RecoverySpeed * time.Delta);
        // Growth runs before mowing, so a cut shows in the cells one frame later.
        for (var i = 0; i < field.Cells.Length; i++)
            field.Cells[i].FullnessFactor = field.Mask.FullnessOf(i);
    }

    private void Mow(ref WheatField field)
    {
        var material = field.Renderer.Material;
        // Clears last frame's positions, or the grass would stay pushed aside where a cutter used
        // to be. HeroBody is not cleared, because the loop sets it for a hero even away from the
        // field.
        material.SetVector(AssistantBody, FarAway);
        material.SetVector(HeroBlade, FarAway);
        material.SetVector(AssistantBlade, FarAway);

        var isVisited = false;
        foreach (var cutter in cutters)
        {
            var (body, isHero) = (cutter.Get<Equipment>().Transform, cutter.Has<Hero>());
            var blade = body.Position + body.Rotation.Rotate(field.RazorOffset);
            var offset = Vector2.Abs((blade - field.Transform.Position).XZ());
            // Each axis has its own limit: with limits of 5 and 5, a blade 4 away along x and 6
            // along z is outside.
            var isOverField = offset.X <= field.MinDistanceToUpdate.X && offset.Y <= field.MinDistanceToUpdate.Y;
            if (isHero || isOverField)
                material.SetVector(isHero ? HeroBody : AssistantBody, body.Position);
            if (!isOverField)
                continue;

            // Set before the tool and load checks, so a cutter that can't cut still keeps the
            // field's part-filled count alive.
            isVisited = true;
            if (!cutter.Get<Equipment>().EquippedItems.TryGetValue(field.RequiredEquipment, out var tool))
            {
                world.Raise(new MissingEquipmentEvent { EquipmentItemType = field.RequiredEquipment });
            }
            else if (cutter.IsFull())
            {
                cutter.Add<NoItemsReceivedEvent>();
            }
            else
            {
                material.SetVector(isHero ? HeroBlade : AssistantBlade, blade);
                Cut(ref field, cutter, tool, blade);
            }
        }
        // Pixels short of a sheaf are lost once no blade is over the field.
        if (!isVisited)
            field.CurrentCutCount = 0;
    }

    private void Cut(ref WheatField field, Entity cutter, Entity tool, Vector3 blade)
    {
        var size = field.VisibilityMapSize;
        // Scales the offset from the field's centre into pixels, then shifts it by half the map to
        // count from the corner. With 128 pixels over 8 units, a blade 2 units along x is 32
        // pixels from the centre, at pixel 96.
        var pixel =
            Vector2.Round((blade - field.Transform.Position).XZ() * new Vector2(size.X, size.Y) / field.RealSize);
        var count = field.Mask.Cut(new Int2((int)pixel.X + size.X / 2, (int)pixel.Y + size.Y / 2), field.RazorRadius);
        if (count > 0)
            staticData.Equipment.PlayApplySound(world, tool);

        field.CurrentCutCount += count;
        if (field.CurrentCutCount >= field.WheatCountForCreatingItem)
        {
            // One sheaf at most comes from each call and the rest is carried over: at 100 a sheaf,
            // a count of 250 gives one now and leaves 150 for the next call.
            field.CurrentCutCount -= field.WheatCountForCreatingItem;
            var sheaf = factory.Produce(PrefabId.WheatItem, blade + Geometry.Up * SheafHeight);
            world.Raise(TransferItemRequest.Gathered(sheaf.Entity, cutter));
        }
        foreach (var edge in field.Mask.CutEdge)
            ThrowChaff(field, edge);
    }

    private void ThrowChaff(in WheatField field, Int2 pixel)
    {
        // Reverses the mapping in Cut, but in the field's local space: pixel 96 of 128 is a share
        // of 0.75, which is 0.25 from the middle, or 2 units on a side of 8.
        var share = new Vector2(pixel.X, pixel.Y) / new Vector2(field.VisibilityMapSize.X, field.VisibilityMapSize.Y);
        var local = (share - new Vector2(0.5f)) * field.RealSize;
        var position = field.Transform.ToWorld(local.AtHeight(field.DestroyedEffectsOffsetY));
        // All effects share one roll, so their weights are separate chances and don't add up. With
        // weights of 30 and 10, a roll of 5 throws both and a roll of 20 only the first.
        var roll = random.Range(1, 101);
        foreach (var effect in field.DestroyedEffects)
        {
            if (roll <= effect.RandomWeight)
                factory.Produce(effect.EffectId, position);
        }
    }
}
