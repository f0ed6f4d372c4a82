namespace Hollowmere.Engine;

/// <summary>The folder of the content in which paths to this kind of asset start.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContentFolderAttribute(string folder) : Attribute
{
    public string Folder { get; } = folder;
}

/// <summary>Unless authored, the member gets the object itself, or its behaviour of the member's type.</summary>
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
