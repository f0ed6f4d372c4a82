using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hollowmere.Desktop;

/// <summary>
/// Compiles on spare cores the game's code that no build compiles ahead, so that no frame waits for code that is new
/// to it, and readies the player's culture, the readers of files and the planning of paths. Each only saves time: one
/// that fails is told in the log.
/// </summary>
internal static class Precompiler
{
    private const BindingFlags Everything = BindingFlags.DeclaredOnly
        | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <returns>All of the work, which ends when each part has ended or been told to have failed.</returns>
    public static Task Start(Log log)
    {
        // The build that ships has its code compiled ahead, but for what is made for each struct.
        return Task.WhenAll(
            BuildKind.IsShipped ? Task.CompletedTask : Ahead(log, "compiling the game's code", CompileAll, isLong: true),
            Ahead(log, "compiling the components' access", CompileComponentAccess, isLong: true),
            Ahead(log, "compiling the providers' bases", CompileStructBases, isLong: true),
            Ahead(log, "reading a date", ReadADate, isLong: false),
            Ahead(log, "readying the readers of files", ReadyFileFormats, isLong: false),
            Ahead(log, "readying the planning of paths", Navigation.ReadyAhead, isLong: false));
    }

    private static Task Ahead(Log log, string what, Action work, bool isLong) => Startup.Ahead(
        log, what, Task.Factory.StartNew(
            work, CancellationToken.None, isLong ? TaskCreationOptions.LongRunning : TaskCreationOptions.None,
            TaskScheduler.Default));

    /// <summary>
    /// The first date read in the player's culture builds the culture's tables, which the title's first frame would
    /// otherwise wait for: the game reads the date of its first launch there.
    /// </summary>
    private static void ReadADate() =>
        DateTime.TryParse(DateTime.Now.ToString(CultureInfo.CurrentCulture), CultureInfo.CurrentCulture, out _);

    /// <summary>
    /// The first use of a format builds its tables: the title's first frame would wait for those of the analytics'
    /// lines, the notifications' file and the text sheet, and the first frame of play for those of the stand-ins'
    /// files.
    /// </summary>
    private static void ReadyFileFormats()
    {
        LocalAnalytics.ReadyAhead();
        LocalNotifications.ReadyAhead();
        ServiceFile.ReadyAhead();
        TextSheet.ReadyAhead();
    }

    /// <summary>Only a build that is compiled as it goes needs this: the one that ships has next to nothing.</summary>
    private static void CompileAll()
    {
        Assembly[] assemblies =
        [
            typeof(Stage).Assembly, typeof(GameHost).Assembly, typeof(GameController).Assembly,
            typeof(Jitter2.World).Assembly,
        ];
        var methods = assemblies.SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMembers(Everything).OfType<MethodBase>())
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() != null);
        foreach (var method in methods)
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

    /// <summary>
    /// Components are structs, and each gets its own code of every generic method that reads or writes it: neither
    /// the compiling above nor the build's compiling ahead can reach those, and starting the level needs hundreds.
    /// </summary>
    private static void CompileComponentAccess()
    {
        var components = typeof(GameController).Assembly.GetTypes()
            .Where(type => type is
            { IsValueType: true, IsEnum: false, IsByRefLike: false, ContainsGenericParameters: false })
            .Select(type => type.TypeHandle)
            .ToArray();
        var access = World.ComponentAccess
            .SelectMany(type => type.GetMethods(Everything))
            .Where(method => method.ContainsGenericParameters && method.GetMethodBody() != null
                && method.GetGenericArguments().Length + method.DeclaringType!.GetGenericArguments().Length == 1)
            .ToArray();
        foreach (var component in components)
        {
            foreach (var method in access)
                RuntimeHelpers.PrepareMethod(method.MethodHandle, [component]);
        }
    }

    /// <summary>
    /// A class that builds on a generic one with a struct, as each component's provider does, runs the base's code made
    /// for that struct, which nothing above compiles: the level's start would wait for some ninety of them.
    /// </summary>
    private static void CompileStructBases()
    {
        var bases = typeof(GameController).Assembly.GetTypes()
            .SelectMany(BasesOf)
            .Where(type => type.IsConstructedGenericType
                && type.GenericTypeArguments.Any(argument => argument.IsValueType))
            .Distinct();
        foreach (var type in bases)
        {
            var instantiation = Array.ConvertAll(type.GenericTypeArguments, argument => argument.TypeHandle);
            var methods = type.GetGenericTypeDefinition().GetMembers(Everything).OfType<MethodBase>()
                .Where(method => !method.IsGenericMethodDefinition && method.GetMethodBody() != null);
            foreach (var method in methods)
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
    }

    private static IEnumerable<Type> BasesOf(Type type)
    {
        for (var next = type.BaseType; next != null; next = next.BaseType)
            yield return next;
    }
}
