namespace Hollowmere;

/// <summary>Keeps the nearest of the candidates it is shown; the first one wins a tie.</summary>
internal struct Nearest<T>(Vector3 origin, T none)
{
    private float bestDistance = float.PositiveInfinity;

    public T Best { get; private set; } = none;

    public void Consider(T candidate, Vector3 position)
    {
        var distance = Vector3.DistanceSquared(origin, position);
        if (distance < bestDistance)
            (Best, bestDistance) = (candidate, distance);
    }
}
