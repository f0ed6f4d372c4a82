/*
 * Checks visual effects by what they do to an object's scale, rotation, position and children. The
 * bounce and glow tests share the Crate scene and control the effect through components put on its
 * entity; the others build their own objects and let the hero's position or plain time do the
 * work. Requests take effect in a later frame, so a step or a run follows before anything is
 * asserted.
 */
namespace Hollowmere.Tests;

public sealed class EffectTests
{
    /// <summary>
    /// At rest the scale is 2, and the target of 0.5 is added to it, so a full bounce peaks at 2.5.
    /// One request plays two bounces of 0.1 s each.
    /// </summary>
    private const string Crate = """
        - name: Crate
          scale: 2
          Bounce: { IncreaseScaleTarget: true, ScaleTarget: 0.5, BounceCount: 2, Duration: 0.1, DelayLoopDuration: 1 }
          GlowEffectOwner: 4030
        """;

    [Fact]
    public void BouncesThatAreAskedForMidBounceWaitTheirTurnSoTheScaleNeverCreeps()
    {
        using var game = TestGame.Bare(Crate).Started();
        var scales = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            // Twenty frames are a third of a second, while one run of two bounces takes 0.2 s or
            // 12 frames. The requests therefore span two runs, which makes four peaks.
            if (frame < 20)
                game.EntityOf("Crate").Add<BounceStartRequest>();
            game.Step();
            scales.Add(game.Find("Crate").LocalScale.X);
        }

        // Pairs each frame's scale with the one before and counts the rises through 2.4, so that a
        // peak lasting several frames counts once.
        var peaks = scales.Skip(1).Zip(scales).Count(pair => pair is { First: > 2.4f, Second: <= 2.4f });
        Assert.Equal((4, 2f), (peaks, scales[^1]));
        Assert.InRange(scales.Max(), 2.4f, 2.5f);
    }

    [Fact]
    public void ALoopingBouncePausesAtRestAndSnapsBackWhenItsObjectIsSwitchedOff()
    {
        using var game = TestGame.Bare(Crate).Started();
        var (entity, crate) = (game.EntityOf("Crate"), game.Find("Crate"));
        // Both flags have to be set before the activation request, as that is what sets the loop
        // going.
        entity.Get<Bounce>().IsLoop = entity.Get<Bounce>().IsStartOnEnable = true;
        entity.Add<ActivateGameObjectRequest>();

        game.Run(1.3f);
        Assert.Equal(2f, crate.LocalScale.X);
        // Waits until the crate is visibly enlarged, so that it is switched off in the middle of a
        // bounce.
        game.RunUntil(() => crate.LocalScale.X > 2.2f, timeout: 0.3f);
        entity.Add<DeactivateGameObjectRequest>();
        game.Step();
        Assert.Equal((2f, false), (crate.LocalScale.X, entity.Has<BounceInProgress>()));
    }

    [Fact]
    public void AGlowComesAndGoesWithItsTag()
    {
        using var game = TestGame.Bare(Crate).Started();
        var entity = game.EntityOf("Crate");
        entity.Add<GlowEffect>();
        game.Step(3);
        // The crate has no children of its own, so the single child is the glow.
        Assert.Single(game.Find("Crate").Children);

        entity.Remove<GlowEffect>();
        game.Step();
        Assert.Empty(game.Find("Crate").Children);
    }

    [Fact]
    public void APlantLeansAwayFromTheHeroAndStandsUpAgain()
    {
        using var game = TestGame.Bare("""
            - ObjectAvoidance: { ObjectAvoidanceData: { ActiveRadius: 9 } }
              children: [{ name: Reed, at: [-0.5, 0, -4.6] }]
            """).Started();
        var reed = game.Find("Reed");
        // The hero starts at x = 0, to the right of the reed, so its tip leans towards negative X,
        // by sin 9°, about 0.156.
        Assert.Equal(-MathF.Sin(float.DegreesToRadians(9f)), reed.Rotation.Rotate(Geometry.Up).X, 0.001f);

        // Now he is 1.1 away instead of 0.5, and the reed must be upright again after one frame.
        game.Find("Hero").Position = new Vector3(0.6f, 0f, -4.6f);
        game.Step();
        Assert.Equal(1f, reed.Rotation.Rotate(Geometry.Up).Y, 0.0001f);
    }

    [Fact]
    public void WashingDriftsAndAPinwheelSpinsWithoutBeingToldTo()
    {
        using var game = TestGame.Bare("""
            - { name: Washing, template: Decor/Washing, at: [10, 2, 0] }
            - { name: Pinwheel, template: Decor/Pinwheel, at: [-10, 0, 0] }
            """).Started();
        var (washing, wheel) = (game.Find("Washing"), game.Find("Pinwheel").FindInChildren<Rigidbody>()!.Object);
        var (x, rotation) = (washing.Position.X, wheel.Rotation);

        game.Run(0.5f);

        // About 4 in half a second, hence a drift of roughly 8 a second along X.
        Assert.InRange(washing.Position.X - x, 3.5f, 4.5f);
        Assert.NotEqual(rotation, wheel.Rotation);
    }
}
