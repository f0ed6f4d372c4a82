namespace Hollowmere;

/// <summary>The factors on an entity's speeds. They last one frame, so whoever adds one adds it every frame.</summary>
public struct SpeedModifiable
{
    public List<float> SpeedModifiers;
    public List<float> RotationSpeedModifiers;
}

public sealed class SpeedModifiableProvider : EcsComponentProvider<SpeedModifiable>
{
    public override void Prepare(EcsEntityGameObject owner) =>
        Component = new SpeedModifiable { SpeedModifiers = new(2), RotationSpeedModifiers = new(2) };

    public override void AddComponentToEntity(EcsEntityGameObject owner)
    {
        Component.SpeedModifiers.Clear();
        Component.RotationSpeedModifiers.Clear();
        base.AddComponentToEntity(owner);
    }
}

/// <summary>On a tool: the factors on its holder's speeds while it is in use.</summary>
public struct EquipmentItemSpeedModifier
{
    public float SpeedMultiplier;
    public float RotationSpeedMultiplier;
}

public sealed class EquipmentItemSpeedModifierProvider : EcsComponentProvider<EquipmentItemSpeedModifier>;
