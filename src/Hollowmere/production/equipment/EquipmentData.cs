namespace Hollowmere;

/// <summary>One kind of tool.</summary>
public sealed class EquipmentItemData
{
    public required EquipmentItemType EquipmentItemType { get; init; }
    public required int PrefabId { get; init; }

    /// <summary>Whether every holder owns the tool from the start.</summary>
    public bool IsDefault { get; init; }

    public required int SpriteIndex { get; init; }
}

/// <summary>The sound of a tool while it is out, and when it does its work.</summary>
public readonly record struct EquipmentItemSoundData(int IdleSoundId, int ApplySoundId)
{
    public const int NoSound = -1;
}

/// <summary>The kinds of tool.</summary>
public sealed class EquipmentData : Asset
{
    private Dictionary<EquipmentItemType, EquipmentItemData> itemsByType = [];

    [Shorthand]
    public EquipmentItemData[] EquipmentItems { get; init; } = [];

    public HashSet<EquipmentItemType> AllEquipmentItemTypes { get; } =
        [.. Enum.GetValues<EquipmentItemType>().Except([EquipmentItemType.None])];

    public HashSet<EquipmentItemType> DefaultEquipmentItemTypes { get; } = [];

    public Dictionary<EquipmentItemType, EquipmentItemSoundData> Sounds { get; } = new()
    {
        [EquipmentItemType.Axe] = new(EquipmentItemSoundData.NoSound, SoundId.AxeApply),
        [EquipmentItemType.SheepLawnMower] = new(SoundId.SheepLawnMowerIdle, SoundId.SheepLawnMowerApply),
        [EquipmentItemType.GrassLawnMower] = new(SoundId.GrassLawnMowerIdle, SoundId.GrassLawnMowerApply),
        [EquipmentItemType.FlameThrower] = new(SoundId.FlameThrowerIdle, EquipmentItemSoundData.NoSound),
    };

    public EquipmentItemData this[EquipmentItemType type] => itemsByType[type];

    public void Init()
    {
        itemsByType = EquipmentItems.ToDictionary(tool => tool.EquipmentItemType);
        DefaultEquipmentItemTypes.UnionWith(itemsByType.Keys.Where(type => this[type].IsDefault));
    }

    public bool Contains(EquipmentItemType type) => itemsByType.ContainsKey(type);

    /// <summary>A driver mows with his tool put away, so then the sound comes from him.</summary>
    public void PlayApplySound(World world, Entity entity)
    {
        ref var tool = ref entity.Get<EquipmentItem>();
        var sound = Sounds[tool.EquipmentItemType].ApplySoundId;
        if (sound != EquipmentItemSoundData.NoSound)
            world.PlaySound(tool.IsUsing ? entity : tool.LinkedEquipmentEntity, sound);
    }
}
