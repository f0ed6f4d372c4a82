namespace Hollowmere.Engine;

/// <summary>A button that is on or off, and shows one of two objects accordingly.</summary>
public sealed class Toggle : Button
{
    public SceneObject? OnView { get; set; }
    public SceneObject? OffView { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    protected override void OnWake() => ShowState();

    protected override void OnClick()
    {
        IsOn = !IsOn;
        base.OnClick();
    }

    private void ShowState()
    {
        OnView?.SetActive(IsOn);
        OffView?.SetActive(!IsOn);
    }
}
