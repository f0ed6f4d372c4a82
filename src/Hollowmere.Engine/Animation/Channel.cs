using System.Reflection;

namespace Hollowmere.Engine;

/// <summary>One animated property of one scene object. An object's pose is animated relative to how it rests.</summary>
internal abstract class Channel
{
    private Vector4? written;

    /// <summary>The value that leaves the property as it rests.</summary>
    public Vector4 Rest { get; private set; }

    /// <summary>Finds the property that a track names, near the object that is being read.</summary>
    public static Channel? Bind(Track track, ContentBinder binder)
    {
        var words = track.Target.Split('.');
        var isOnObject = words[^1] is "Position" or "Rotation" or "Scale" or "Active";
        var path = string.Join('.', words.SkipLast(isOnObject ? 1 : 2));
        if ((path == "" ? binder.Owner : binder.Read<SceneObject>(track.Source with { Text = path })) is not { } target)
            return null;

        var channel = words[^1] switch
        {
            "Position" => new PositionChannel(target),
            "Rotation" => new RotationChannel(target),
            "Scale" => new ScaleChannel(target),
            "Active" => new PropertyChannel<bool>(() => target.IsActive, target.SetActive, FromSwitch, ToSwitch),
            _ => words is [.., var kind, var name] ? BindProperty(target, kind, name) : null,
        };
        if (channel == null)
            binder.Error(track.Source, $"{target.Name} has nothing to animate as '{track.Target}'");
        return channel;
    }

    /// <summary>Takes the property as it is now for its rest.</summary>
    public void Settle() => (Rest, written) = (ReadRest(), null);

    /// <summary>Makes the next write count even if it repeats the last one.</summary>
    public void Forget() => written = null;

    /// <summary>Only changes are written, which leaves the property to other code while no clip moves it.</summary>
    public void Write(Vector4 value)
    {
        if (value == written)
            return;
        written = value;
        Apply(value);
    }

    public virtual Vector4 Blend(Vector4 from, Vector4 to, float weight) => Vector4.Lerp(from, to, weight);

    protected abstract Vector4 ReadRest();

    protected abstract void Apply(Vector4 value);

    private static Channel? BindProperty(SceneObject target, string kind, string name)
    {
        var owner = target.Behaviours.FirstOrDefault(behaviour => behaviour.GetType().Name == kind);
        if (owner?.GetType().GetProperty(name) is not { CanRead: true, SetMethod.IsPublic: true } property)
            return null;
        return Typed<float>(owner, property, number => new Vector4(number), value => value.X)
            ?? Typed<bool>(owner, property, FromSwitch, ToSwitch)
            ?? Typed<Color>(owner, property, color => color.ToVector(), Color.FromVector)
            ?? Typed<Vector2>(owner, property, vector => vector.AsVector4(), value => value.AsVector2())
            ?? Typed<Vector3>(owner, property, vector => vector.AsVector4(), value => value.AsVector3());
    }

    private static Channel? Typed<T>(
        object owner, PropertyInfo property, Func<T, Vector4> pack, Func<Vector4, T> unpack) =>
        property.PropertyType != typeof(T) ? null : new PropertyChannel<T>(
            property.GetMethod!.CreateDelegate<Func<T>>(owner), property.SetMethod!.CreateDelegate<Action<T>>(owner),
            pack, unpack);

    private static Vector4 FromSwitch(bool isOn) => isOn ? Vector4.One : Vector4.Zero;

    /// <summary>A switch is on throughout a blend, so that whatever fades in or out is seen doing so.</summary>
    private static bool ToSwitch(Vector4 value) => value.X > 0f;

    private sealed class PropertyChannel<T>(Func<T> get, Action<T> set, Func<T, Vector4> pack, Func<Vector4, T> unpack)
        : Channel
    {
        protected override Vector4 ReadRest() => pack(get());

        protected override void Apply(Vector4 value) => set(unpack(value));
    }

    private sealed class PositionChannel(SceneObject target) : Channel
    {
        private Vector3 origin;

        protected override Vector4 ReadRest()
        {
            origin = target.LocalPosition;
            return Vector4.Zero;
        }

        protected override void Apply(Vector4 value) => target.LocalPosition = origin + value.AsVector3();
    }

    private sealed class RotationChannel(SceneObject target) : Channel
    {
        private Quaternion origin;

        /// <summary>Takes the short way round, so that a wheel that stops doesn't unwind.</summary>
        public override Vector4 Blend(Vector4 from, Vector4 to, float weight) =>
            base.Blend(from + Vector4.Round((to - from) / 360f) * 360f, to, weight);

        protected override Vector4 ReadRest()
        {
            origin = target.LocalRotation;
            return Vector4.Zero;
        }

        protected override void Apply(Vector4 value) =>
            target.LocalRotation = origin * Geometry.Euler(value.AsVector3());
    }

    private sealed class ScaleChannel(SceneObject target) : Channel
    {
        private Vector3 origin;

        protected override Vector4 ReadRest()
        {
            origin = target.LocalScale;
            return Vector4.One;
        }

        protected override void Apply(Vector4 value) => target.LocalScale = origin * value.AsVector3();
    }
}
