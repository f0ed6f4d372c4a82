namespace Hollowmere.Engine;

/// <summary>Shared, read-only content. A member of an asset type is given as a path, or written out in place.</summary>
[ContentFolder("data")]
public abstract class Asset
{
    /// <summary>Where the asset lies in its folder; empty for one that was written in place.</summary>
    public string AssetName { get; internal set; } = "";
}

/// <summary>The folder of the content in which paths to this kind of asset start.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContentFolderAttribute(string folder) : Attribute
{
    public string Folder { get; } = folder;
}

/// <summary>A type that reads itself from content, for forms that binding by member name can't express.</summary>
public interface IContentValue<out TSelf>
{
    /// <summary>Reports what is wrong through the binder, and then may return anything.</summary>
    static abstract TSelf? Read(ContentNode node, ContentBinder binder);
}

/// <summary>Content that checks or prepares itself once its members are set.</summary>
public interface IContentLoaded
{
    void OnLoaded(ContentNode node, ContentBinder binder);
}

/// <summary>Unless authored, the member gets the object itself, or that object's behaviour of the member's type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class FromObjectAttribute : Attribute
{
    /// <summary>Also looks below the object, depth first.</summary>
    public bool OrChildren { get; init; }

    /// <summary>The member may stay empty.</summary>
    public bool Optional { get; init; }
}

/// <summary>The member that a lone value stands for, where a mapping of members is expected.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShorthandAttribute : Attribute;

/// <summary>The members of this member are authored as if they were its owner's.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InlineAttribute : Attribute;

/// <summary>A behaviour that needs another on its object, which is added if the content doesn't name it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type behaviour) : Attribute
{
    public Type Behaviour { get; } = behaviour;
}

/// <summary>Everything that was wrong with the content of one load, each with its file and line.</summary>
public sealed class ContentException(IReadOnlyList<string> errors) : Exception(string.Join('\n', errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
