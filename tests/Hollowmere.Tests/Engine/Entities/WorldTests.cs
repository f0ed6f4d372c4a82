/*
 * Checks the promises that the game's entity store makes to code that holds on to handles,
 * references and filters while entities come and go.
 */
namespace Hollowmere.Tests;

public sealed class WorldTests
{
    private readonly World world = new(entityCapacity: 4);

    private record struct Number(int Value);

    private struct Tag;

    [Fact]
    public void AnEntityDiesWithItsLastComponentAndItsHandleNeverComesBack()
    {
        var first = world.Raise(new Number(1));
        // Removing a component that the entity doesn't have changes nothing; the next line takes
        // its last one and so ends it.
        first.Remove<Tag>();
        first.Remove<Number>();
        var second = world.Raise<Number>();

        Assert.False(first.IsAlive);
        Assert.False(first.Has<Number>());
        // A new entity starts from the default and not from the 1 that the dead one held.
        Assert.Equal(0, second.Get<Number>().Value);
        Assert.Throws<InvalidOperationException>(() => first.Add<Tag>());
    }

    [Fact]
    public void AReferenceSurvivesTheGrowthOfItsPool()
    {
        var entity = world.Raise<Number>();
        ref var number = ref entity.Get<Number>();
        // Far more than the capacity of 4, so the pool has to grow while the reference is held; a
        // write to an abandoned copy would be lost.
        for (var i = 0; i < 5000; i++)
            world.Raise<Number>();
        number.Value = 7;

        Assert.Equal(7, entity.Get<Number>().Value);
    }

    [Fact]
    public void FiltersKeepTheirOrderAndTolerateChangesDuringNestedWalks()
    {
        var untagged = world.Filter<Number>().Without<Tag>();
        var entities = Enumerable.Range(0, 5).Select(i => world.Raise(new Number(i))).ToList();
        var visited = new List<int>();

        // The first round destroys 1 in the inner walk and tags 3, so the outer walk skips both.
        // The 9 raised in each of the three rounds waits for a later walk.
        foreach (var entity in untagged)
        {
            visited.Add(entity.Get<Number>().Value);
            foreach (var other in untagged)
            {
                if (other == entities[1])
                    other.Destroy();
            }
            entities[3].Add<Tag>();
            world.Raise(new Number(9));
        }
        // Without its tag, 3 matches again but joins at the end, behind the three 9s.
        entities[3].Remove<Tag>();

        Assert.Equal([0, 2, 4], visited);
        Assert.Equal([0, 2, 4, 9, 9, 9, 3], untagged.ToList().Select(entity => entity.Get<Number>().Value));
    }
}
