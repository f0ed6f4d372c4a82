namespace Hollowmere.Engine;

/// <summary>Content that checks or prepares itself once its members are set.</summary>
public interface IContentLoaded
{
    void OnLoaded(ContentNode node, ContentBinder binder);
}
