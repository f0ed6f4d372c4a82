using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hollowmere.Desktop;

/// <summary>Compiles the game's methods on another thread, so that no frame waits for code that is new to it.</summary>
internal static class Precompiler
{
    private const BindingFlags Everything = BindingFlags.DeclaredOnly
        | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static void Start() => Task.Factory.StartNew(CompileAll, TaskCreationOptions.LongRunning);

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
}
