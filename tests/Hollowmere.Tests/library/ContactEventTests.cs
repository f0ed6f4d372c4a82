/*
 * Checks which entities a trigger view names in its events, and that a view refuses to be added
 * where no entity can be found. The gate scene runs real contacts, and a spy beside the view
 * collects events before their frame ends.
 */
namespace Hollowmere.Tests;

public sealed class ContactEventTests
{
    [Fact]
    public void AViewSpeaksForItsEntityAndOnlyOfObjectsThatAreEntitiesThemselves()
    {
        using var game = TestGame.Bare("""
            - name: Gate
              at: [9, 0, 0]
              EcsEntityGameObject: {}
              children:
                - BoxCollider: { Size: 3, IsTrigger: true }
                  OnTriggerEnterView: { IsNestedCollider: true }
            - name: Cart
              EcsEntityGameObject: {}
              Rigidbody: { Kind: Upright }
              children: [{ SphereCollider: {} }]
            """).Started();
        var spy = game.Find("Gate").Children[0].Add(new Spy(game.World.Filter<TriggerEnterEvent>()));

        // Both bodies enter the gate together. The cart's collider sits on a child that is no
        // entity itself, so only the hero is reported.
        game.Find("Hero").Position = game.Find("Cart").Position = new Vector3(9f, 0f, 0f);
        game.Step(3);

        Assert.Equal([new TriggerEnterEvent(game.EntityOf("Gate"), game.EntityOf("Hero"))], spy.Seen);
    }

    [Fact]
    public void AViewWithoutAnEntityIsRefused()
    {
        using var game = TestGame.Bare().Started();
        var pocket = game.Find("Hero/Pocket");
        var error = Assert.Throws<InvalidOperationException>(() => pocket.Add(new OnTriggerExitView()));
        Assert.Equal("Collision event view must contains EcsEntityGameObject", error.Message);
    }

    /// <summary>The events are gone by the end of their frame, so they are noted as they come.</summary>
    private sealed class Spy(Filter events) : ContactListener
    {
        public List<TriggerEnterEvent> Seen { get; } = [];

        /// <summary>
        /// Except leaves out events already noted, so a repeated look at the same frame adds
        /// nothing twice.
        /// </summary>
        protected override void OnContact(Contact contact, Collider other) =>
            Seen.AddRange(events.ToList().Select(each => each.Get<TriggerEnterEvent>()).Except(Seen));
    }
}
