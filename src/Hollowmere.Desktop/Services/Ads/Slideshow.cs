/*
 * Keeps one child of its object active and moves on once the time that callers pass to Advance
 * fills a slide.
 */
namespace Hollowmere.Desktop;

/// <summary>Shows its object's children one at a time.</summary>
public sealed class Slideshow : Behaviour
{
    private int current;
    private float secondsShown;

    [Shorthand]
    public float SecondsPerSlide { get; init; } = 15f;

    public void Advance(float seconds)
    {
        secondsShown += seconds;
        if (secondsShown >= SecondsPerSlide)
            Next();
    }

    /// <summary>
    /// Wraps round: of three children, slide 2 is followed by slide 0. There must be at least one
    /// child.
    /// </summary>
    public void Next() => Show((current + 1) % Object.Children.Count);

    protected override void OnWake() => Show(current);

    private void Show(int slide)
    {
        (current, secondsShown) = (slide, 0f);
        for (var i = 0; i < Object.Children.Count; i++)
            Object.Children[i].SetActive(i == slide);
    }
}
