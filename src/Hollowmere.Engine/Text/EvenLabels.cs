namespace Hollowmere.Engine;

/// <summary>
/// The labels below it that show take one size, the largest at which every one of them fits, so that a row of tabs
/// or a list of like lines doesn't shrink only its longer words.
/// </summary>
public sealed class EvenLabels : Behaviour
{
    private readonly List<Label> labels = [];

    /// <summary>Only the labels of these names, where it isn't empty.</summary>
    public string[] Named { get; set; } = [];

    /// <summary>Happens by itself at the end of every frame, once the layout groups have placed them.</summary>
    public void Even()
    {
        labels.Clear();
        Gather(Object);
        var scale = 1f;
        foreach (var label in labels)
            scale = MathF.Min(scale, label.FittingScale);
        foreach (var label in labels)
            label.LargestScale = scale;
    }

    private void Gather(SceneObject root)
    {
        foreach (var child in root.Children)
        {
            if (!child.IsActive)
                continue;
            if (child.TryGet<Label>() is { } label && (Named.Length == 0 || Named.Contains(child.Name)))
                labels.Add(label);
            Gather(child);
        }
    }
}
