namespace Hollowmere.Engine;

/// <summary>A contact is a trigger's when either collider is one, and a collision otherwise.</summary>
public enum Contact
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}

/// <summary>
/// Hears, once a frame, of the upright bodies, agents and carried things that touch the colliders on its object.
/// Switching either side off ends their contact.
/// </summary>
public abstract class ContactListener : Behaviour
{
    // Solid things are kept apart, so they count as touching from this far.
    private const float CollisionMargin = 0.03f;

    private Touches touches = new();
    private Touches earlier = new();
    private Collider[]? colliders;

    internal void Report(ReadOnlySpan<(Collider Collider, Bounds Bounds)> travellers)
    {
        (touches, earlier) = (earlier, touches);
        touches.Clear();
        foreach (var own in colliders ??= Object.GetAll<Collider>())
        {
            if (own.IsLive && own.Body?.DetectCollisions != false)
                FindTouches(own, travellers);
        }

        foreach (var touch in touches)
        {
            if (!earlier.Contains(touch))
                OnContact(touch.IsTrigger ? Contact.TriggerEnter : Contact.CollisionEnter, touch.Other);
            OnContact(touch.IsTrigger ? Contact.TriggerStay : Contact.CollisionStay, touch.Other);
        }
        foreach (var touch in earlier)
        {
            if (!touches.Contains(touch))
                OnContact(touch.IsTrigger ? Contact.TriggerExit : Contact.CollisionExit, touch.Other);
        }
        earlier.Clear();
    }

    protected abstract void OnContact(Contact contact, Collider other);

    protected override void OnDisable() => End(touches);

    private void FindTouches(Collider own, ReadOnlySpan<(Collider Collider, Bounds Bounds)> travellers)
    {
        var reach = own.Bounds.Grown(new Vector3(CollisionMargin));
        foreach (var (other, bounds) in travellers)
        {
            if (reach.Overlaps(bounds) && !other.Object.IsWithin(Object))
                Test(own, other);
        }
        if (own.Body == null || own.IsTrigger)
            return;
        foreach (var other in Stage.Physics.Scenery.Within(reach))
            Test(own, other);
    }

    private void Test(Collider own, Collider other)
    {
        var touch = new Touch(other, own.IsTrigger || other.IsTrigger);
        var volume = own.Volume;
        if (!touch.IsTrigger)
            volume = volume with { Radius = volume.Radius + CollisionMargin };
        if (!touches.Contains(touch) && volume.Overlaps(other.Volume))
            touches.Add(touch);
    }

    private void End(Touches ended)
    {
        foreach (var touch in ended)
            OnContact(touch.IsTrigger ? Contact.TriggerExit : Contact.CollisionExit, touch.Other);
        ended.Clear();
    }

    private readonly record struct Touch(Collider Other, bool IsTrigger);

    /// <summary>
    /// The touches in the order they were found, for events in a steady order, and as a set: a busy trigger has many
    /// touching it at once, and looking each one up in a list made its reports grow with the square of them.
    /// </summary>
    private sealed class Touches
    {
        private readonly List<Touch> order = [];
        private readonly HashSet<Touch> set = [];

        public bool Contains(Touch touch) => set.Contains(touch);

        public void Add(Touch touch)
        {
            if (set.Add(touch))
                order.Add(touch);
        }

        public void Clear()
        {
            order.Clear();
            set.Clear();
        }

        public List<Touch>.Enumerator GetEnumerator() => order.GetEnumerator();
    }
}
