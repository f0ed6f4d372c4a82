namespace Hollowmere;

/// <summary>A square of wheat that is mown pixel by pixel and grows back.</summary>
public struct WheatField
{
    public const int CellsSize = 3;
    public const int MaxAverageRecovery = 255;

    [FromObject] public SceneObject Transform;
    [FromObject] public MeshRenderer Renderer;
    public EquipmentItemType RequiredEquipment;
    public Vector2 Size;
    public float Padding;

    /// <summary>How far from the centre, along x and z, a blade still cuts.</summary>
    public Vector2 MinDistanceToUpdate;

    /// <summary>In full heights per second.</summary>
    public float RecoverySpeed;

    public Int2 VisibilityMapSize;

    /// <summary>Where the blade is, seen from the cutter.</summary>
    public Vector3 RazorOffset;

    /// <summary>In pixels.</summary>
    public int RazorRadius;

    /// <summary>The height, from 0 to 1, at which wheat is worth cutting.</summary>
    public float GrassCutThreshold;

    /// <summary>The cut pixels that make one item.</summary>
    public int WheatCountForCreatingItem;

    public required GrassDestroyEffect[] DestroyedEffects;
    public float DestroyedEffectsOffsetY;

    public WheatMask Mask;
    public int CurrentCutCount;

    /// <summary>The ninths of the field, row by row from its corner at -x, -z.</summary>
    public WheatFieldCell[] Cells;

    public SceneObject WheatIndicator;

    public readonly Vector2 RealSize => Size - new Vector2(2f * Padding);

    /// <summary>The mean height of the wheat, up to <see cref="MaxAverageRecovery"/>.</summary>
    public readonly int AverageRecovery => Mask.AverageHeight;
}

public sealed class WheatFieldProvider : EcsComponentProvider<WheatField>;

/// <summary>A part of a field, for gatherers to head for.</summary>
public struct WheatFieldCell
{
    public Vector3 Position;

    /// <summary>The share of the cell that is worth cutting.</summary>
    public float FullnessFactor;
}

/// <summary>An effect that each pixel at the edge of a cut throws with some chance, in percent.</summary>
public sealed class GrassDestroyEffect
{
    public required int EffectId { get; init; }
    public required int RandomWeight { get; init; }
}
