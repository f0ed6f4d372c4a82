namespace Hollowmere.Engine;

/// <summary>A step of a pipeline. The interfaces below say when it is called.</summary>
public interface ISystem;

/// <summary>A system that is called once, before the first run.</summary>
public interface IInitSystem : ISystem
{
    void Init();
}

/// <summary>A system that is called every time its pipeline runs.</summary>
public interface IRunSystem : ISystem
{
    void Run();
}

/// <summary>A system that is called once, when its pipeline is torn down.</summary>
public interface IDestroySystem : ISystem
{
    void Destroy();
}
