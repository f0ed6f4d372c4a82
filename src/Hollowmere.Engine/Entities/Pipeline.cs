using System.Reflection;

namespace Hollowmere.Engine;

/// <summary>Systems that run in a fixed order, with cleanup points for one-frame components between them.</summary>
public sealed class Pipeline(string name, World world, SharedObjects shared)
{
    private readonly List<ISystem> systems = [];
    private readonly List<IRunSystem> runners = [];
    private readonly List<Type> steps = [];

    public string Name { get; } = name;

    /// <summary>The systems in order, without the cleanup points.</summary>
    public IEnumerable<ISystem> Systems => systems;

    /// <summary>The type of each system and of each cleanup point's component, in the order they were added.</summary>
    public IReadOnlyList<Type> Steps => steps;

    /// <summary>Adds a system; its constructor's parameters are filled from the shared objects, by type.</summary>
    public Pipeline Add<T>() where T : class, ISystem
    {
        var constructor = typeof(T).GetConstructors().Single();
        var arguments = Array.ConvertAll(constructor.GetParameters(), parameter => Provide(parameter.ParameterType));
        var system = (T)constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        systems.Add(system);
        steps.Add(typeof(T));
        if (system is IRunSystem runner)
            runners.Add(runner);
        return this;
    }

    /// <summary>Runs a second step of a system that was added earlier, at this later place.</summary>
    public Pipeline Then<T>(Action<T> step) where T : ISystem
    {
        runners.Add(new LaterStep<T>(systems.OfType<T>().Single(), step));
        return this;
    }

    /// <summary>A cleanup point: removes the component from every entity each time the pipeline gets here.</summary>
    public Pipeline OneFrame<T>() where T : struct
    {
        runners.Add(new Cleanup<T>(world.Filter<T>()));
        steps.Add(typeof(T));
        return this;
    }

    public void Init()
    {
        foreach (var system in systems.OfType<IInitSystem>())
            system.Init();
    }

    public void Run()
    {
        foreach (var runner in runners)
            runner.Run();
    }

    public void Destroy()
    {
        foreach (var system in systems.OfType<IDestroySystem>())
            system.Destroy();
    }

    private object Provide(Type type) => type == typeof(World) ? world : shared.Get(type);

    private sealed class LaterStep<T>(T system, Action<T> step) : IRunSystem
    {
        public void Run() => step(system);
    }

    private sealed class Cleanup<T>(Filter holders) : IRunSystem where T : struct
    {
        public void Run()
        {
            if (holders.IsEmpty)
                return;
            foreach (var entity in holders)
                entity.Remove<T>();
        }
    }
}
