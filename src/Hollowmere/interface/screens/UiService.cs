namespace Hollowmere;

/// <summary>Owns the screens, lets one at a time be current, and holds the switch for all pointer input.</summary>
[Requires(typeof(UiEmitter))]
public sealed class UiService : Behaviour
{
    private const float SnapshotSeconds = 0.25f;

    private readonly List<ProcessingScreenData> showingScreens = [];
    private readonly List<ProcessingScreenData> hidingScreens = [];
    private readonly HashSet<object> inputBlockers = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiScreen> preparing = [];
    private int preparedInFrame;
    private World? world;

    [FromObject(OrChildren = true)] public UiScreen[] Screens { get; init; } = [];
    [FromObject] public UiEmitter UiEmitter { get; init; } = null!;
    public required AudioSnapshot NormalMixerSnapshot { get; init; }
    public required AudioSnapshot OverlappingMenuMixerSnapshot { get; init; }

    /// <summary>None from the first moment of a hide.</summary>
    public UiScreen? CurrentScreen { get; private set; }

    public UiScreenType CurrentScreenType => CurrentScreen?.ScreenType ?? UiScreenType.None;
    public bool IsEnableInput => inputBlockers.Count == 0;

    /// <summary>Whether something outside the game, such as an ad, covers the screens.</summary>
    public bool IsCoveredFromOutside { get; private set; }

    public void SetWorld(World? newWorld) => UiEmitter.World = world = newWorld;

    public void EnableAllScreens() => SetAllActive(true);

    public void InitAllScreens(
        StaticData staticData, RuntimeData runtimeData, GameplaySceneData sceneData, SaveData saveData)
    {
        foreach (var screen in Screens)
            screen.Init(staticData, runtimeData, sceneData, saveData, world!);
    }

    /// <summary>
    /// Lets the screens that ask for it live unseen until the level's first frame has been drawn, behind the title: their
    /// texts, pictures and previews are then ready when they are first opened.
    /// </summary>
    public void PrepareScreens()
    {
        preparedInFrame = Stage.Time.FrameCount;
        foreach (var screen in Screens)
        {
            if (!screen.IsPreparedAtStart || screen.Object.IsActive)
                continue;
            preparing.Add(screen);
            SetUnseen(screen, true);
            screen.Object.SetActive(true);
        }
    }

    public void DisableAllScreens()
    {
        EndPreparing();
        CurrentScreen = null;
        showingScreens.Clear();
        hidingScreens.Clear();
        SetAllActive(false);
        HoldFarm();
    }

    public void Shutdown()
    {
        foreach (var screen in Screens)
            screen.Shutdown();
        inputBlockers.Clear();
        Stage.Ui.Pointer.IsEnabled = true;
    }

    public UiScreen GetScreenByType(UiScreenType screenType) =>
        Array.Find(Screens, screen => screen.ScreenType == screenType)
        ?? throw new InvalidOperationException($"Screen with type {screenType} not found");

    public bool IsShowing(UiScreenType screenType) => IndexOf(showingScreens, screenType) >= 0;

    public bool IsHiding(UiScreenType screenType) => IndexOf(hidingScreens, screenType) >= 0;

    public void ChangeActiveScreen(UiScreenType screenType)
    {
        if (IsShowing(screenType))
            return;
        HideActiveScreen();

        var screen = CurrentScreen = GetScreenByType(screenType);
        if (preparing.Remove(screen))
            SetUnseen(screen, false);
        Forget(hidingScreens, screen);
        screen.Object.SetActive(true);
        if (hidingScreens.Count > 0)
            DisableInput(screen);
        else
            EnableInput(screen);
        showingScreens.Add(new ProcessingScreenData(screen, screen.Show()));
        Announce(screen, OverlappingMenuMixerSnapshot, SoundId.UiShowPopup);
    }

    public void HideActiveScreen()
    {
        if (CurrentScreen is not { } screen)
            return;

        // A show that is cut short must not go on to lift the hide's input block, nor refuse the next opening.
        Forget(showingScreens, screen);
        DisableInput(screen);
        hidingScreens.Add(new ProcessingScreenData(screen, screen.Hide()));
        CurrentScreen = null;
        Announce(screen, NormalMixerSnapshot, SoundId.UiHidePopup);
    }

    /// <summary>
    /// Something that is not one of the screens, such as an ad, covers the farm or leaves it. The farm steps back as it
    /// does for an overlapping screen, and a click on it sounds like one on a screen.
    /// </summary>
    public void SetCoveredFromOutside(bool isCovered)
    {
        IsCoveredFromOutside = isCovered;
        var isOverlapped = isCovered || CurrentScreen is { IsOverlapping: true };
        Stage.Audio.TransitionTo(isOverlapped ? OverlappingMenuMixerSnapshot : NormalMixerSnapshot, SnapshotSeconds);
        HoldFarm();
    }

    public void ClickFromOutside() => world?.PlayUiSound(SoundId.UiBrightClick);

    /// <summary>Pointer input is on exactly while nothing blocks it.</summary>
    public void DisableInput(object blocker)
    {
        inputBlockers.Add(blocker);
        Stage.Ui.Pointer.IsEnabled = false;
    }

    public void EnableInput(object blocker)
    {
        inputBlockers.Remove(blocker);
        Stage.Ui.Pointer.IsEnabled = IsEnableInput;
    }

    public void ProcessScreens()
    {
        if (Stage.Time.FrameCount > preparedInFrame)
            EndPreparing();
        Process(showingScreens);
        Process(hidingScreens);
        HoldFarm();
    }

    protected override void OnWake() => SetAllActive(false);

    private static void SetUnseen(UiScreen screen, bool isUnseen)
    {
        if (screen.Object.TryGet<Canvas>() is { } canvas)
            canvas.IsUnseen = isUnseen;
    }

    private void EndPreparing()
    {
        foreach (var screen in preparing)
        {
            SetUnseen(screen, false);
            screen.Object.SetActive(false);
        }
        preparing.Clear();
    }

    /// <summary>
    /// The farm behind a window that dims it shows as it was when the window came, which spares drawing all of it in
    /// every frame. It runs on meanwhile, and shows as it is from the first moment of the window's hide.
    /// </summary>
    private void HoldFarm()
    {
        if (Camera.MainOf(Stage) is { } camera)
            camera.IsHeld = IsCoveredFromOutside || CurrentScreen is { IsOverlapping: true };
    }

    private static int IndexOf(List<ProcessingScreenData> records, UiScreenType screenType)
    {
        var index = records.Count - 1;
        while (index >= 0 && records[index].UiScreen.ScreenType != screenType)
            index--;
        return index;
    }

    private static void Forget(List<ProcessingScreenData> records, UiScreen screen) =>
        records.RemoveAll(record => record.UiScreen == screen);

    private void Process(List<ProcessingScreenData> records)
    {
        for (var i = records.Count - 1; i >= 0; i--)
        {
            var record = records[i];
            record.CurrentProcessingTime += Stage.Time.Delta;
            if (record.CurrentProcessingTime < record.Duration)
                continue;
            records.RemoveAt(i);
            if (records == hidingScreens)
                record.UiScreen.Object.SetActive(false);
            EnableInput(record.UiScreen);
        }
    }

    private void Announce(UiScreen screen, AudioSnapshot snapshot, int soundId)
    {
        if (screen.IsOverlapping && !IsCoveredFromOutside)
            Stage.Audio.TransitionTo(snapshot, SnapshotSeconds);
        world?.PlayUiSound(soundId);
    }

    private void SetAllActive(bool isActive)
    {
        foreach (var screen in Screens)
            screen.Object.SetActive(isActive);
    }

    private sealed record ProcessingScreenData(UiScreen UiScreen, float Duration)
    {
        public float CurrentProcessingTime { get; set; }
    }
}
