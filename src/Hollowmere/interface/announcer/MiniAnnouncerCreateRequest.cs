namespace Hollowmere;

/// <summary>Asks for a short text that floats over the world.</summary>
public struct MiniAnnouncerCreateRequest
{
    public Vector3 TargetPosition;
    public string Value;

    /// <summary>Seconds to hold the text; 0.01 or less means the usual time.</summary>
    public float CustomTime;
}
