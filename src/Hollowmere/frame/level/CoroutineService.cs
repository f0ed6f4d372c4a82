namespace Hollowmere;

/// <summary>Hosts the routines that systems start, so that the level can stop them all at once.</summary>
public sealed class CoroutineService : Behaviour;
