/*
 * Plays the hero on a bare level and checks how he walks, what he wears and which animation he
 * shows. The test framework creates the class anew for each test, so each has its own game, which
 * Dispose ends. Content overrides and settings files have to be in place before Start, which also
 * lets the level settle for a second. Input goes through the simulated pointer, and a drag leaves
 * the finger down until the test releases it.
 */
namespace Hollowmere.Tests;

public sealed class HeroTests : IDisposable
{
    private static readonly Vector2 Middle = new(640, 300);

    private readonly TestGame game = TestGame.Bare();

    /// <summary>
    /// Looked up on each use, as are Position and Skin, so that they still hold after a restart has
    /// replaced the hero.
    /// </summary>
    private Entity Hero => game.EntityOf("Hero");
    private Vector3 Position => game.Find("Hero").Position;
    private Mesh? Skin => Hero.Get<SkinnedMeshRendererOwner>().SkinnedMeshRenderer.Mesh;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(100f, 0.4f, 0.4f)]
    [InlineData(100f, 3f, 1f)]
    [InlineData(0f, 3f, 1f)]
    public void ADragWalksHimInProportionUpToFullSpeedAndLettingGoStopsHim(float dpi, float radii, float share)
    {
        Start();
        game.Stage.Screen.Dpi = dpi;
        // (0.6, 0.8) has length 1, so the drag is radii times the joystick's radius long, at 100
        // pixels to the inch. A drag of 0.4 radii gives 0.4 of the speed and one of 3 radii is
        // capped at 1. The row with a dpi of 0 checks that a screen of unknown density still
        // works.
        game.Drag(Middle, Middle + new Vector2(0.6f, 0.8f) * radii * game.StaticData.Input.JoystickRadius * 100f);
        game.Run(0.5f);

        var from = Position;
        // Sixty steps are one second, so the distance walked equals the speed.
        game.Step(60);
        var expected = new Vector3(0.6f, 0f, 0.8f) * share * Hero.Get<Movable>().BaseSpeed;
        Assert.True(Vector3.Distance(expected, Position - from) < 0.05f, $"walked {Position - from}");

        game.Stage.Ui.Pointer.Release(Middle);
        game.Run(0.1f);
        Assert.Equal(0f, Hero.Get<Movable>().ActualSpeed);
        // He keeps facing the way he walked: atan(0.6 / 0.8) is 36.87°.
        Assert.Equal(36.87f, game.Find("Hero").Rotation.Yaw(), 0.1f);
    }

    [Fact]
    public void ADragCountsOnlyDuringMainGameplay()
    {
        Start();
        game.Runtime.GameplayState = GameplayState.NarrativeSequence;
        game.Drag(Middle, Middle + new Vector2(200, 0));
        game.Run(0.5f);
        Assert.Equal(new Vector3(0f, 0f, -4.6f), Position);

        game.Runtime.GameplayState = GameplayState.MainGameplay;
        // The finger is still down from the earlier drag, so he must set off without a new press.
        game.Run(0.5f);
        Assert.True(Position.X > 2f);
    }

    [Fact]
    public void AChangedSpawnPointTakesEffectAtTheNextStartAndTheCameraKeepsItsOffset()
    {
        Start();
        game.Run(2f);
        // Measured after a further two seconds, once the camera has come to rest; the three
        // seconds after the restart serve the same end.
        var offset = game.Runtime.MainCamera.Object.Position - Position;
        game.Save.HeroSpawnPosition = new Vector3Data(10f, 0f, 3f);
        game.Restart();
        game.Run(3f);

        Assert.Equal(new Vector3(10f, 0f, 3f), Position);
        Assert.True(Vector3.Distance(offset, game.Runtime.MainCamera.Object.Position - Position) < 0.01f);
    }

    [Fact]
    public void SpeedFactorsMultiplyAndLastOneFrame()
    {
        Start();
        var baseSpeed = Hero.Get<Movable>().BaseSpeed;
        Hero.Get<SpeedModifiable>().SpeedModifiers.AddRange([1.5f, 0.5f]);
        game.Step();
        // 1.5 × 0.5 = 0.75. Nothing is added before the next step, so the speed is back at its
        // base there: the factors are used up each frame and lasting ones must be added again.
        Assert.Equal(baseSpeed * 0.75f, Hero.Get<Movable>().ResultSpeed);
        game.Step();
        Assert.Equal(baseSpeed, Hero.Get<Movable>().ResultSpeed);
    }

    [Theory]
    [InlineData((int)ShopItemId.SkinPumpkin, ShopItemId.SkinPumpkin)]
    [InlineData(999, ShopItemId.None)]
    public void HeStartsInTheSelectedSkinOrTheDefaultIfItIsUnknown(int selected, ShopItemId worn)
    {
        game.WriteFile(
            PlayerSettingsService.FileName, $$"""{"SelectedSkinId":{{selected}},"BoughtShopItemsIds":[{{selected}}]}""");
        // The settings file is written first because the selected skin is read during the start.
        Start();
        Assert.Same(game.StaticData.HeroSkins[worn].SkinMeshPath, Skin);
    }

    [Fact]
    public void AOneOffAnimationPlaysThroughOnceAndWalkingOverridesALoopingOne()
    {
        Start();
        var animator = Hero.Get<Human>().Animator;
        Hero.Set(new UniqueAnimation { AnimationHash = Animator.Hash("Wave") });
        game.Run(animator.GetClipLength("Wave") - 0.1f);
        Assert.Equal(Animator.Hash("Wave"), animator.CurrentStateHash);
        // Goes from 0.1 s before the end of the clip to 0.1 s after it. The component must then be
        // gone as well, or it would hold the animation.
        game.Run(0.2f);
        Assert.Equal((Animator.Hash("Idle"), false), (animator.CurrentStateHash, Hero.Has<UniqueAnimation>()));

        Hero.Set(new UniqueAnimation { AnimationHash = Animator.Hash("Wave"), IsLoop = true });
        game.Run(2f * animator.GetClipLength("Wave"));
        Assert.Equal(Animator.Hash("Wave"), animator.CurrentStateHash);
        game.Drag(Middle, Middle + new Vector2(200, 0), frames: 15);
        Assert.Equal(Animator.Hash("Running"), animator.CurrentStateHash);
    }

    [Fact]
    public void WaitingAtTheWardrobeOpensItAndANewSkinShowsAtOnceButIsCelebratedOnlyAfterItCloses()
    {
        // The pad lies exactly where the hero starts, so he is waiting on it without having to
        // walk.
        game.With("scenes/Level1/Farm.yaml",
            "- { template: Pads/Skins, at: [0, 0, -4.6], Openable: true, SaveContent: 2 }");
        Start();
        var ui = Service<UiService>.Get();
        game.RunUntil(() => ui.CurrentScreenType == UiScreenType.SkinsOutfits, timeout: 2f);

        Service<PlayerSettingsService>.Get().SettingsData.SelectedSkinId = ShopItemId.SkinPoppy;
        // Two separate events: the first changes the mesh, even behind the open screen, while the
        // second must stay on him until the screen is gone.
        Hero.Add<ChangeHeroSkinEvent>();
        Hero.Add<ChangeHeroSkinEffectEvent>();
        game.Run(1f);
        Assert.Same(game.StaticData.HeroSkins[ShopItemId.SkinPoppy].SkinMeshPath, Skin);
        Assert.True(Hero.Has<ChangeHeroSkinEffectEvent>());

        ui.HideActiveScreen();
        game.Run(3f);
        // He still stands on the pad, so this also checks that the wardrobe doesn't open again by
        // itself.
        Assert.Equal((false, UiScreenType.None), (Hero.Has<ChangeHeroSkinEffectEvent>(), ui.CurrentScreenType));
    }

    private void Start()
    {
        game.Start();
        game.Run(1f);
    }
}
