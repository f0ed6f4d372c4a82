namespace Hollowmere.Engine;

/// <summary>Shared, read-only content. A member of an asset type is given as a path, or written out in place.</summary>
[ContentFolder("data")]
public abstract class Asset
{
    /// <summary>Where the asset lies in its folder; empty for one that was written in place.</summary>
    public string AssetName { get; internal set; } = "";
}
