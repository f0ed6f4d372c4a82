namespace Hollowmere.Desktop;

/// <summary>A desktop has nothing to shake.</summary>
public sealed class AbsentHaptics : IHaptics
{
    public bool IsEnabled { get; set; }

    public void PlayLightImpact() { }
}
