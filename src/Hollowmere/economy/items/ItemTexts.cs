using System.Runtime.CompilerServices;

namespace Hollowmere;

/// <summary>
/// Texts that show items by their inline icons. The label methods may be called every frame: they make a new string
/// only when the text has changed.
/// </summary>
public static class ItemTexts
{
    /// <summary>An icon, a count, a slash and the most there can be.</summary>
    public static void ShowFilling(this Label label, ItemData item, int count, int limit) =>
        label.SetText("<sprite index=[{0}]> {1}/{2}", item.SpriteIndex, count, limit);

    /// <summary>A line for each type of a container's fill target, with the count that has yet to arrive.</summary>
    public static void ShowMissing(
        this Label label, in ItemsContainer container, ItemsData items, bool keepsZeros = false)
    {
        var text = new DefaultInterpolatedStringHandler(0, 0);
        foreach (var type in container.ItemsFillTarget.GetItemsTypes())
        {
            var missing = container.ItemsFillTarget[type] - container.ApprovedItemsWallet[type];
            if (missing <= 0 && !keepsZeros)
                continue;
            text.AppendLiteral("<sprite index=[");
            text.AppendFormatted(items[type].SpriteIndex);
            text.AppendLiteral("]> ");
            text.AppendFormatted(Math.Max(missing, 0));
            text.AppendLiteral("\n");
        }
        if (!text.Text.SequenceEqual(label.Text))
            label.Text = text.Text.ToString();
        text.Clear();
    }

    public static string Gain(ItemData item, int count) => $"+{count} <sprite index={item.SpriteIndex}>";
}
