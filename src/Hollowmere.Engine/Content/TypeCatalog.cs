using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hollowmere.Engine;

/// <summary>The types that content can name, and the members that it can set.</summary>
internal sealed class TypeCatalog(IEnumerable<Assembly> assemblies)
{
    private readonly ILookup<string, Type> byName = assemblies.Append(typeof(TypeCatalog).Assembly).Distinct()
        .SelectMany(assembly => assembly.GetExportedTypes())
        .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false })
        .ToLookup(type => type.Name);

    private readonly Dictionary<Type, Dictionary<string, Member>> members = [];
    private readonly Dictionary<Type, MethodInfo?> readers = [];
    private readonly Dictionary<Type, string> folders = [];

    /// <summary>A behaviour by its name; a provider goes by the name of the component it provides.</summary>
    public Type? Behaviour(string name) => Find(typeof(Behaviour), name + "Provider") ?? Find(typeof(Behaviour), name);

    /// <summary>A kind of a base type, which may leave out the base's last word: Dialogue for DialogueAction.</summary>
    public Type? Kind(Type baseType, string name) =>
        Find(baseType, name) ?? Find(baseType, name + LastWord(baseType.Name));

    public Dictionary<string, Member> MembersOf(Type type)
    {
        if (members.TryGetValue(type, out var known))
            return known;
        return members[type] = type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(info => info is FieldInfo { IsInitOnly: false } or PropertyInfo { SetMethod.IsPublic: true })
            .DistinctBy(info => info.Name)
            .ToDictionary(info => info.Name, info => new Member(info), StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The type's own way of reading itself, if it has one.</summary>
    public MethodInfo? ReaderOf(Type type)
    {
        if (readers.TryGetValue(type, out var known))
            return known;
        var contract = typeof(IContentValue<>).MakeGenericType(type);
        var readsItself = type.GetInterfaces().Contains(contract);
        return readers[type] = readsItself ? type.GetInterfaceMap(contract).TargetMethods[0] : null;
    }

    /// <summary>The folder of an asset type's files. Attributes are slow to look up, and assets are named by the thousand.
    /// </summary>
    public string FolderOf(Type type)
    {
        if (folders.TryGetValue(type, out var known))
            return known;
        return folders[type] = type.GetCustomAttribute<ContentFolderAttribute>()!.Folder;
    }

    private static string LastWord(string name) => name[name.AsSpan().LastIndexOfAnyInRange('A', 'Z')..];

    private Type? Find(Type baseType, string name) => byName[name].FirstOrDefault(baseType.IsAssignableFrom);

    internal sealed class Member(MemberInfo info)
    {
        public string Name { get; } = info.Name;
        public Type Type { get; } = (info as FieldInfo)?.FieldType ?? ((PropertyInfo)info).PropertyType;
        public bool IsRequired { get; } = info.IsDefined(typeof(RequiredMemberAttribute));
        public bool IsShorthand { get; } = info.IsDefined(typeof(ShorthandAttribute));
        public bool IsInline { get; } = info.IsDefined(typeof(InlineAttribute));
        public FromObjectAttribute? FromObject { get; } = info.GetCustomAttribute<FromObjectAttribute>();

        public object? Get(object target) =>
            info is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)info).GetValue(target);

        public void Set(object target, object? value)
        {
            if (info is FieldInfo field)
                field.SetValue(target, value);
            else
                ((PropertyInfo)info).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
    }
}
