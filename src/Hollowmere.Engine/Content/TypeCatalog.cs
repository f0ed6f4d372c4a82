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
    private readonly Dictionary<Type, Func<ContentNode, ContentBinder, object?>?> readers = [];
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
        // Properties and fields only: asking for all members makes an object for every method, inherited ones too.
        const BindingFlags publicInstance = BindingFlags.Public | BindingFlags.Instance;
        return members[type] = type.GetProperties(publicInstance).Where(info => info.SetMethod?.IsPublic == true)
            .Concat<MemberInfo>(type.GetFields(publicInstance).Where(info => !info.IsInitOnly))
            .DistinctBy(info => info.Name)
            .ToDictionary(info => info.Name, info => new Member(info), StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The type's own way of reading itself, if it has one.</summary>
    public Func<ContentNode, ContentBinder, object?>? ReaderOf(Type type)
    {
        if (readers.TryGetValue(type, out var known))
            return known;
        var contract = typeof(IContentValue<>).MakeGenericType(type);
        if (!type.GetInterfaces().Contains(contract))
            return readers[type] = null;
        var read = type.GetInterfaceMap(contract).TargetMethods[0];
        // A reader that returns an object can be called directly; one that returns a value has to be boxed.
        return readers[type] = type.IsValueType
            ? (node, binder) => read.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node, binder], null)
            : read.CreateDelegate<Func<ContentNode, ContentBinder, object?>>();
    }

    /// <summary>
    /// The folder of an asset type's files. Attributes are slow to look up, and assets are named by the thousand.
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
        private TypedSetter? typedSetter;
        private bool hasLookedForTypedSetter;

        public string Name { get; } = info.Name;
        public Type Type { get; } = (info as FieldInfo)?.FieldType ?? ((PropertyInfo)info).PropertyType;
        // Only the member's own attributes: looking through the members it overrides costs far more, for thousands.
        public bool IsRequired { get; } = info.IsDefined(typeof(RequiredMemberAttribute), inherit: false);
        public bool IsShorthand { get; } = info.IsDefined(typeof(ShorthandAttribute), inherit: false);
        public bool IsInline { get; } = info.IsDefined(typeof(InlineAttribute), inherit: false);
        public FromObjectAttribute? FromObject { get; } = info.GetCustomAttribute<FromObjectAttribute>(inherit: false);

        public object? Get(object target) =>
            info is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)info).GetValue(target);

        public void Set(object target, object? value)
        {
            if (!hasLookedForTypedSetter)
            {
                hasLookedForTypedSetter = true;
                typedSetter = TypedSetter.Of(info);
            }

            if (typedSetter != null)
                typedSetter.Set(target, value);
            else if (info is FieldInfo field)
                field.SetValue(target, value);
            else
                ((PropertyInfo)info).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
    }

    /// <summary>
    /// A setter called through a delegate, which costs far less than reflection. It shares its compiled code with all
    /// setters of an object, so nothing is compiled for it; one of a value would be.
    /// </summary>
    private abstract class TypedSetter
    {
        public abstract void Set(object target, object? value);

        /// <summary>The setter of an object's property that holds an object; null for any other member.</summary>
        public static TypedSetter? Of(MemberInfo info)
        {
            if (info is not PropertyInfo { DeclaringType: { IsValueType: false } owner } property
                || property.PropertyType.IsValueType)
                return null;
            var type = typeof(TypedSetter<,>).MakeGenericType(owner, property.PropertyType);
            return (TypedSetter)Activator.CreateInstance(type, property.SetMethod!)!;
        }
    }

    private sealed class TypedSetter<TTarget, TValue>(MethodInfo setter) : TypedSetter
        where TTarget : class where TValue : class?
    {
        private readonly Action<TTarget, TValue> set = setter.CreateDelegate<Action<TTarget, TValue>>();

        public override void Set(object target, object? value) => set((TTarget)target, (TValue)value!);
    }
}
