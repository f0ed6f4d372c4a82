/*
 * Forwards physics contacts to CollisionsService as typed events. A view looks up its
 * EcsEntityGameObject on waking, then on contact passes that owner's entity and the other
 * collider's object on.
 */
namespace Library;

/// <summary>Reports one kind of contact with its object's colliders on behalf of an entity.</summary>
public abstract class BaseOnInteractionEventView<TEvent>(Contact reported) : ContactListener
    where TEvent : struct, IContactEvent
{
    /// <summary>
    /// The owner is kept rather than its entity, because a pooled object gets a new entity each
    /// time it is reused.
    /// </summary>
    private EcsEntityGameObject owner = null!;

    /// <summary>The collider sits on a child of the entity's object.</summary>
    public bool IsNestedCollider { get; init; }

    protected override void OnWake() =>
        owner = (IsNestedCollider ? Object.FindInParents<EcsEntityGameObject>() : Object.TryGet<EcsEntityGameObject>())
            ?? throw new InvalidOperationException("Collision event view must contains EcsEntityGameObject");

    protected override void OnContact(Contact contact, Collider other)
    {
        // Contacts of other kinds are ignored here; the service drops those in which either entity
        // isn't alive.
        if (contact == reported)
            Service<CollisionsService>.Get().TryToSend<TEvent>(owner.Entity, other.Object);
    }
}

/// <summary>
/// The event type and the contact kind must be changed together, as the compiler doesn't check that
/// they match.
/// </summary>
public sealed class OnTriggerEnterView() : BaseOnInteractionEventView<TriggerEnterEvent>(Contact.TriggerEnter);

public sealed class OnTriggerStayView() : BaseOnInteractionEventView<TriggerStayEvent>(Contact.TriggerStay);

public sealed class OnTriggerExitView() : BaseOnInteractionEventView<TriggerExitEvent>(Contact.TriggerExit);

public sealed class OnCollisionEnterView() : BaseOnInteractionEventView<CollisionEnterEvent>(Contact.CollisionEnter);

public sealed class OnCollisionStayView() : BaseOnInteractionEventView<CollisionStayEvent>(Contact.CollisionStay);

public sealed class OnCollisionExitView() : BaseOnInteractionEventView<CollisionExitEvent>(Contact.CollisionExit);
