namespace Hollowmere.Engine;

/// <summary>Two whole numbers, such as the size of a picture.</summary>
public readonly record struct Int2(int X, int Y) : IContentValue<Int2>
{
    public static Int2 Read(ContentNode node, ContentBinder binder)
    {
        var value = binder.Read<Vector2>(node);
        return new Int2((int)value.X, (int)value.Y);
    }
}

/// <summary>Three whole numbers, such as a place in a grid.</summary>
public readonly record struct Int3(int X, int Y, int Z) : IContentValue<Int3>
{
    public static Int3 One => new(1, 1, 1);

    public static Int3 Read(ContentNode node, ContentBinder binder)
    {
        var value = binder.Read<Vector3>(node);
        return new Int3((int)value.X, (int)value.Y, (int)value.Z);
    }
}
