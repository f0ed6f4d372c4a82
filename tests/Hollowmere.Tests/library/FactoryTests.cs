/*
 * Drives the prefab pool without a whole game: a one-entry content library gives prefab 7, the
 * factory fills a pool of three, and the test takes, recycles and retakes objects. The set-up
 * steps must run before the first Produce.
 */
namespace Hollowmere.Tests;

public sealed class FactoryTests
{
    [Fact]
    public void APoolHandsOutItsLastSlotFirstGrowsWithAWarningAndResetsWhatItReuses()
    {
        var content = new ContentLibrary("", [typeof(Lifetime).Assembly], new Dictionary<string, string>
        {
            ["data/Prefabs.yaml"] = "Groups: [{ Pairs: [{ PrefabId: 7, AssetPath: { Lifetime: { TotalTime: 2 } } }] }]",
        });
        var stage = new Stage(content, new DataFolder(""), TimeProvider.System, new Log(), 0);
        var warnings = new List<string>();
        stage.Log.Written += (_, line) => warnings.Add(line);
        var lookup = content.Load<PrefabsLookup>("Prefabs");
        lookup.Init();
        var factory = new EcsEntityGameObjectFactory();
        var (level, pools) = (stage.Root.CreateChild("Level"), stage.Root.CreateChild("Pools"));
        foreach (var step in factory.InitSteps(lookup, [new(7, 3)], new World(), level, pools))
            step();

        // Three slots go out from the last to the first as 2, 1, 0. The fourth call finds the pool
        // empty, grows it to six with both warnings, and gets slot 3.
        var made = Enumerable.Range(0, 4).Select(_ => factory.Produce(7, Vector3.Zero)).ToList();
        var old = made[1].Entity;
        old.Get<Lifetime>().CurrentTime = 1f;
        // Left running, this tween would go on shrinking the object for its next user, so Recycle
        // has to kill it.
        var shrinking = stage.Tweens.Play(Motion.Scale(made[1].Object, 0f, 1f));
        factory.Recycle(made[1]);
        var reused = factory.Produce(7, Vector3.One);

        Assert.Equal([2, 1, 0, 3], made.Select(each => each.IndexInPool));
        Assert.Equal(["Pool increased from 3 to 6. Prefab id: 7.", "Heavy creation happened. Prefab id: 7"], warnings);
        Assert.Same(made[1], reused);
        Assert.False(old.IsAlive);
        Assert.True(shrinking.IsKilled);
        Assert.Equal(0f, reused.Entity.Get<Lifetime>().CurrentTime);
    }
}
