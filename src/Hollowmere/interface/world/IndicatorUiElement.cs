namespace Hollowmere;

/// <summary>A ring that fills. Its animator shows and hides it by the integer "State".</summary>
public abstract class IndicatorUiElement : WorldSpaceUiElement
{
    private const int ShowAnimationValue = 0;
    private const int HideAnimationValue = 1;
    private const int QuickHideAnimationValue = 2;

    private static readonly int StateParameterHash = Animator.Hash("State");

    public required Image IndicatorImage { get; init; }
    [FromObject] public Animator Animator { get; init; } = null!;

    public bool IsVisible { get; private set; }

    public override void Init(World world)
    {
        Animator.SetInteger(StateParameterHash, QuickHideAnimationValue);
        IsVisible = false;
    }

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    public void UpdateFillAmount(float fillAmount) => IndicatorImage.FillAmount = Math.Clamp(fillAmount, 0f, 1f);

    /// <summary>
    /// Shows how far something has grown back; null, for nothing to wait for, hides the ring as it is.
    /// </summary>
    protected void ShowRegrowth(float? fraction)
    {
        SetVisible(fraction != null);
        if (fraction is { } fill)
            UpdateFillAmount(fill);
    }

    private void SetVisible(bool isVisible)
    {
        if (isVisible != IsVisible)
            Animator.SetInteger(StateParameterHash, isVisible ? ShowAnimationValue : HideAnimationValue);
        IsVisible = isVisible;
    }
}

/// <summary>The ring that fills while the hero holds still in a timed zone.</summary>
public sealed class InteractionIndicatorUiElement : IndicatorUiElement;
