/*
 * Runs small interfaces, written as YAML, in a bare game and checks layout, pointer input and
 * drawing. Layout tests step the game and then read the rects it worked out. Input tests drive the
 * pointer and watch button clicks or the scrolled content. Drawing tests call Draw themselves and
 * look at the batches and at the atlas page's dirty regions, which stay set until they are taken,
 * so the order of those calls matters.
 */
namespace Hollowmere.Tests;

public sealed class WidgetTests
{
    /// <summary>
    /// Six rows of 100 make the content 600 high in a view of 300, so rows 0 to 2 show at first and
    /// there are 300 units to scroll.
    /// </summary>
    private const string List = """
        - name: Page
          Canvas: { SortOrder: 50 }
          CanvasGroup: {}
          children:
            - name: View
              UiRect: [300, 300]
              ScrollView: Content
              children:
                - name: Content
                  UiRect: { Anchor: StretchTop }
                  LayoutGroup: { Direction: Column, FitsContent: true }
                  children: [{ name: Row, UiRect: [300, 100], Button: {}, Image: {}, row: { Count: 6, Step: 0 } }]
        """;

    /// <summary>
    /// The centre of a 1280 by 720 window, where one canvas unit is 2/3 of a pixel.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// At 1920 by 1080 a unit is a pixel: the right edge is 1920 - 20 = 1900 and the top 1080 - 60
    /// = 1020. At 540 by 960 the Portrait values replace the anchor and the offset, and a unit is
    /// half a pixel, so the box is 100 by 50, centred on 270 and resting on the bottom.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1700, 920, 1900, 1020)]
    [InlineData(540, 960, 220, 0, 320, 50)]
    public void AWidgetFollowsItsAnchorAndTheWindowsShape(
        int width, int height, int left, int bottom, int right, int top)
    {
        using var game = TestGame.Bare("""
            - Canvas: {}
              children:
                - name: Box
                  at: [-20, -60, 0]
                  UiRect: { Anchor: TopRight, Size: [200, 100] }
                  Portrait: { Anchor: Bottom, At: 0 }
            """).Started();

        // By way of the other shape, which has to be undone.
        foreach (var size in new Vector2[] { new(height, width), new(width, height) })
        {
            game.Stage.Screen.Size = size;
            game.Step();
        }

        Assert.Equal(new Rect(new(left, bottom), new(right, top)), game.Find("Box").Get<UiRect>().ScreenArea);
    }

    [Fact]
    public void AGridSkipsHiddenChildrenAndCentresItsLastRow()
    {
        using var game = TestGame.Bare("""
            - Canvas: {}
              children:
                - name: Grid
                  UiRect: [250, 0]
                  LayoutGroup: { Direction: Grid, Spacing: 10, Align: Top }
                  children: [{ UiRect: 100, active: false }, { UiRect: 100, row: { Count: 3, Step: 0 } }]
            """).Started();

        var places = game.Find("Grid").Children.Skip(1).Select(cell => cell.Get<UiRect>().AnchoredPosition);

        // Two cells and their gap take 210 of the 250, which leaves 20 on either side: centres at
        // 20 + 50 = 70 and at 180. The third cell is alone in its row, so it sits at 125, one cell
        // and one gap lower.
        Assert.Equal([new(70, -50), new(180, -50), new Vector2(125, -160)], places);
    }

    [Fact]
    public void OnlyAPressAndReleaseOnAReachableButtonClicksIt()
    {
        using var game = TestGame.Bare(List).Started();
        var rows = game.Find("Content").Children;
        var clicks = new List<int>();
        foreach (var (index, row) in rows.Index())
            row.Get<Button>().Clicked += () => clicks.Add(index);

        game.Click(rows[1]);
        // This row is clipped away.
        game.Click(rows[4]);

        // The view reaches 100 pixels to either side of the middle, so this release lands outside
        // the pressed row.
        game.Stage.Ui.Pointer.Press(Middle);
        game.Stage.Ui.Pointer.Release(Middle + new Vector2(200, 0));
        game.Step();

        game.Find("Page").Get<CanvasGroup>().IsInteractable = false;
        game.Click(rows[0]);
        game.Find("Page").Get<CanvasGroup>().IsInteractable = true;

        // Switching the pointer off stops row 0, but a canvas that ignores the switch still takes
        // the click on row 2. Either failed click on row 0 would show up as a 0 in the list.
        game.Stage.Ui.Pointer.IsEnabled = false;
        game.Click(rows[0]);
        game.Find("Page").Get<Canvas>().IgnoresInputSwitch = true;
        game.Click(rows[2]);

        Assert.Equal([1, 2], clicks);
    }

    [Fact]
    public void DraggingAListScrollsItWithoutAClickAndItCoastsToItsEnd()
    {
        using var game = TestGame.Bare(List).Started();
        var content = game.Find("Content").Get<UiRect>();
        foreach (var button in content.Object.GetAllInChildren<Button>())
            button.Clicked += () => Assert.Fail("A drag is not a click");

        game.Drag(Middle, Middle + new Vector2(0, 90), frames: 3);
        // 90 pixels at 2/3 of a pixel per unit are 135 units.
        Assert.Equal(135f, content.AnchoredPosition.Y, 0.1f);
        game.Stage.Ui.Pointer.Release(Middle + new Vector2(0, 90));
        game.Run(2f);

        // The end is the content's 600 less the view's 300. The drag alone covered 135, so the
        // rest comes from coasting after the release.
        Assert.Equal(300f, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(0f, game.Find("View").Get<ScrollView>().NormalizedPosition.Y, 0.01f);
    }

    [Fact]
    public void ASteadyInterfaceIsOneBatchAndRasterisesNothingNew()
    {
        using var game = TestGame.Bare("- { template: Ui/Popup, Title/Label: 'Wool <sprite=1>' }").Started();
        game.Run(1f);
        var page = (AtlasPage)game.Stage.Ui.Draw(null).Screen.Batches[0].Texture;
        game.Stage.Ui.Draw(null);
        // Taking the regions also clears them. Without this, the text and sprite rasterised for
        // the first frames would still count as new below.
        Assert.True(page.TakeDirtyRegions([]));

        // Scaling moves the corners of the panel, so the frame does change, yet it has to reuse
        // what the atlas already holds.
        game.Find("Panel").LocalScale = new Vector3(1.1f);
        var frame = game.Stage.Ui.Draw(null);

        Assert.Equal(1, frame.Screen.Batches.Length);
        Assert.False(page.TakeDirtyRegions([]));
    }

    [Fact]
    public void AnUnseenCanvasIsRasterisedButNeitherDrawnNorTouched()
    {
        using var game = TestGame.Bare("""
            - { Canvas: {}, Image: Shepherd }
            - { name: WoolPopup, template: Ui/Popup, Title/Label: 'Wool <sprite=1>' }
            """).Started();
        var popup = game.Find("WoolPopup").Get<Canvas>();
        popup.Object.Get<Animator>().CrossFade(Animator.Hash("Show"), 0f);
        game.Run(1f);
        popup.IsUnseen = true;

        var unseen = game.Stage.Ui.Draw(null).Screen;
        // The shepherd on the other canvas keeps a batch in the frame while the popup is unseen,
        // so there is a page to look at and a triangle count to compare with.
        var (page, triangles) = ((AtlasPage)unseen.Batches[0].Texture, unseen.Indices.Length);
        Assert.NotSame(popup, game.Stage.Ui.Pointer.HitTest(Middle)?.FindInParents<Canvas>());
        Assert.True(page.TakeDirtyRegions([]));

        popup.IsUnseen = false;
        Assert.True(game.Stage.Ui.Draw(null).Screen.Indices.Length > triangles);
        Assert.Same(popup, game.Stage.Ui.Pointer.HitTest(Middle)?.FindInParents<Canvas>());
        // The regions were taken while the popup was unseen. None since then means its text and
        // pictures were already in the atlas before it was shown.
        Assert.False(page.TakeDirtyRegions([]));
    }

    [Fact]
    public void ResizingTheWindowOverAndOverReusesTheAtlas()
    {
        using var game = TestGame.Bare("- { Canvas: {}, Image: Shepherd }").Started();
        game.Run(1f);
        var pages = new HashSet<IUiTexture>();

        for (var side = 800; side < 1100; side += 10)
        {
            game.Stage.Screen.Size = new Vector2(side);
            var list = game.Stage.Ui.Draw(null).Screen;
            pages.Add(list.Batches[0].Texture);
            // Opposite corners with the same place in the atlas would mean a picture without any
            // area there.
            Assert.NotEqual(list.Vertices[0].Uv, list.Vertices[2].Uv);
        }

        Assert.Single(pages);
    }
}
