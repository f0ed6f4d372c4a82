namespace Hollowmere;

/// <summary>The number of this build, for the title screen.</summary>
public sealed class RuntimeConfig : Asset
{
    public required string BuildVersion { get; init; }
}

/// <summary>Covers the start-up and the loading of the level. The start-up drives it, not the screen service.</summary>
public sealed class TitleScreen : UiScreenWithAnimation
{
    public required Image ProgressBarImage { get; init; }
    public required Label VersionLabel { get; init; }

    public override UiScreenType ScreenType => UiScreenType.Title;

    public override float Show()
    {
        var version = typeof(TitleScreen).Assembly.GetName().Version!.ToString(fieldCount: 2);
        VersionLabel.Text = $"v{version}.{Stage.Content.Load<RuntimeConfig>(nameof(RuntimeConfig)).BuildVersion}";
        return base.Show();
    }

    public void UpdateProgress(float progress) => ProgressBarImage.FillAmount = progress;
}
