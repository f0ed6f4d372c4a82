/*
 * Steps a stage that holds one ParticleEffect and counts the particles its Look returns. Emitting
 * builds the stage with a particle life of one second, and CountAfter moves time on before it
 * looks, so the expected counts follow from that life and the burst's count or the stream's rate.
 */
namespace Hollowmere.Tests;

public sealed class ParticleTests
{
    private static Stage Emitting(string members) =>
        TestStage.With($"- ParticleEffect: [{{ Mesh: Particles/Puff, Size: 1, Life: 1, {members} }}]");

    [Fact]
    public void ABurstPlaysOnceEachTimeItIsEnabledFromWhereItThenIs()
    {
        var stage = Emitting("Count: 5");
        var effect = stage.Find<ParticleEffect>();
        // The steps add up to 0.1, 0.6, 1.1 and 1.2 s, and the burst's one-second life ends
        // between the second and the third.
        Assert.Equal([5, 5, 0, 0], new[] { 0.1f, 0.5f, 0.5f, 0.1f }.Select(seconds => CountAfter(stage, seconds)));

        // A pool switches an object on first and places it afterwards.
        effect.Object.SetActive(false);
        effect.Object.SetActive(true);
        effect.Object.Position = new Vector3(7f, 0f, 0f);

        Assert.Equal(5, CountAfter(stage, 0.1f));
        Assert.All(effect.Look().ToArray(), particle => Assert.Equal(effect.Object.Position, particle.Origin));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(500)]
    public void AStreamHoldsTheSameHoweverOftenItIsLookedAtAndPlaysOutWhenStopped(int looks)
    {
        // Ten a second, each living one second, leave ten alive. The odd 0.05 s keeps births and
        // deaths away from the moment of counting.
        var stage = Emitting("Rate: 10");
        for (var look = 0; look < looks; look++)
            CountAfter(stage, 60.05f / looks);
        Assert.Equal(10, CountAfter(stage, 0f));

        stage.Find<ParticleEffect>().IsEmitting = false;
        Assert.Equal([5, 0], new[] { 0.5f, 0.5f }.Select(seconds => CountAfter(stage, seconds)));
    }

    [Fact]
    public void LookingDoesNotChangeTheGamesRandomNumbers()
    {
        var (seen, unseen) = (Emitting("Rate: 10"), Emitting("Rate: 10"));
        CountAfter(seen, 1f);
        // Stepped alike but not looked at, so a different next number would mean that Look had
        // drawn from the stage's generator.
        unseen.Step(1f);

        Assert.Equal(unseen.Random.Range(0, int.MaxValue), seen.Random.Range(0, int.MaxValue));
    }

    private static int CountAfter(Stage stage, float seconds)
    {
        stage.Step(seconds);
        return stage.Find<ParticleEffect>().Look().Length;
    }
}
