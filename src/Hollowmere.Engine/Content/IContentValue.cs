namespace Hollowmere.Engine;

/// <summary>A type that reads itself from content, for forms that binding by member name can't express.</summary>
public interface IContentValue<out TSelf>
{
    /// <summary>Reports what is wrong through the binder, and then may return anything.</summary>
    static abstract TSelf? Read(ContentNode node, ContentBinder binder);
}
