namespace Hollowmere.Engine;

/// <summary>Lets an agent that has been held up for too long ignore the others for a moment, so no jam lasts.</summary>
internal struct Patience
{
    private const float PushingTime = 1f;

    private float heldUp;
    private float pushing;

    public readonly bool HasRunOut => pushing > 0f;

    public void Update(bool isHeldUp, float limit, float delta)
    {
        pushing -= delta;
        heldUp = MathF.Max(heldUp + (isHeldUp ? delta : -delta), 0f);
        if (heldUp > limit)
            (heldUp, pushing) = (0f, PushingTime);
    }
}
