/*
 * Checks the renderer by the colours in its finished pictures. A test describes a small world in
 * YAML, which Show sets beside a tilted camera and a green ground, and then changes the stage.
 * AssertCrateAt and AssertBareGroundAt go through ColorAt, which takes a new picture, projects a
 * world point with the main camera and reads the pixels there. Show has to run first, because it
 * fills the stage and the photographer that the helpers and Dispose use.
 */
using Hollowmere.Playtest;
using SkiaSharp;

namespace Hollowmere.Tests;

public sealed class RendererTests : IDisposable
{
    private const string Crate = "model: [{ box: 2, on: 0, color: ff0000 }]";
    private static readonly SKColor Ground = new(0, 200, 0);
    private static readonly Vector3 CrateTop = new(0f, 2f, 0f);
    /// <summary>
    /// Lies on the ground beside the crate: 1.8 is past the crate's half width of 1, so the point
    /// is shaded but not covered.
    /// </summary>
    private static readonly Vector3 CrateShadow = new(1.8f, 0f, 0.8f);

    private Stage stage = null!;
    private Photographer photographer = null!;

    [Theory]
    [InlineData("{ IsStatic: true }")]
    [InlineData("{}")]
    public void AMeshAndItsShadowFollowTheirObject(string renderer)
    {
        Show($"- {{ name: Crate, {Crate}, MeshRenderer: {renderer} }}");
        var crate = stage.Named("Crate");
        AssertCrateAt(Vector3.Zero);

        crate.SetActive(false);
        AssertBareGroundAt(Vector3.Zero);
        crate.SetActive(true);
        AssertCrateAt(Vector3.Zero);

        crate.Position = new Vector3(-6f, 0f, 0f);
        AssertCrateAt(crate.Position);
        AssertBareGroundAt(Vector3.Zero);
    }

    [Fact]
    public void SceneryMergedWhileNoCameraDrawsTheWorldShowsOnceOneDoes()
    {
        Show($"- {{ {Crate}, MeshRenderer: {{ IsStatic: true }} }}");
        var camera = stage.Named("Camera");
        camera.SetActive(false);
        // The picture is thrown away; it is taken only so that a frame passes with the camera off
        // while the static crate is new to the renderer.
        photographer.Take().Dispose();

        camera.SetActive(true);
        AssertCrateAt(Vector3.Zero);
    }

    [Fact]
    public void ShadowsKeepUpWithTheCameraAndTheShapeOfTheWindow()
    {
        Show($"- {{ {Crate}, MeshRenderer: {{ IsStatic: true }}, places: [[0, 0], [80, 0], [80, 30]] }}");
        AssertCrateAt(Vector3.Zero);

        stage.Named("Camera").Position += new Vector3(80f, 0f, 0f);
        AssertCrateAt(new Vector3(80f, 0f, 0f));

        stage.Screen.Size = new Vector2(540f, 960f);
        AssertCrateAt(new Vector3(80f, 0f, 30f));
    }

    [Fact]
    public void RepeatedMeshesShareDrawCallsAndKeepTheirOwnPlaceTintAndHandedness()
    {
        // The box is white, so red can only come from the tint. The row starts at x = -12 in steps
        // of 4, which puts its fifth crate at x = 4. The scale of -1 mirrors the last crate, which
        // reverses the winding of its triangles.
        Show("""
            - { model: &crate [{ box: 2, on: 0, color: ffffff }], MeshRenderer: { Tint: ff0000 }, at: [-12, 0, 0],
                row: { Count: 200, Step: [4, 0, 0] } }
            - { model: *crate, MeshRenderer: { Tint: ff0000 }, at: [0, 0, 5], scale: [-1, 1, 1] }
            """);

        AssertCrateAt(new Vector3(4f, 0f, 0f));
        AssertCrateAt(new Vector3(0f, 0f, 5f));
        Assert.InRange(photographer.Renderer.Statistics.DrawCalls, 1, 6);
        // At two triangles a face, all 201 crates would come to 2,412, so the bound holds only if
        // crates out of view are left out.
        Assert.InRange(photographer.Renderer.Statistics.Triangles, 1, 500);
    }

    [Fact]
    public void WheatIsMownWhereTheMaskSays()
    {
        Show("- WheatStalks: { Size: [10, 10], Straw: 0000ff }");
        var mask = new Texture(2, 2);
        stage.Find<WheatStalks>().Object.Get<MeshRenderer>().Material.SetTexture("_GrassMap", mask);
        Vector3[] quarters = [new(-2.5f, 0f, -2.5f), new(2.5f, 0f, -2.5f), new(-2.5f, 0f, 2.5f), new(2.5f, 0f, 2.5f)];

        // Texel 1 is the quarter at +x, -z and texel 2 the one at -x, +z, so a mask read with its
        // axes swapped would mow the wrong one.
        foreach (var mown in new[] { 1, 2 })
        {
            Array.Fill(mask.Pixels, new Texel(255, 255, 0, 0));
            mask.Pixels[mown] = default;
            mask.Upload();

            Assert.Equal([mown], Enumerable.Range(0, 4).Where(i => ColorAt(quarters[i], spread: 8).Blue > 200));
        }
    }

    [Fact]
    public void ASecondCameraShowsUprightInARawImageWithTheWorldBehindIt()
    {
        // The second camera is level with the foot of the box, so the box lies in the upper half
        // of its view. Upright, that is blue at row 120, above the middle of the picture, and
        // see-through at row 240.
        Show("""
            - { name: Portrait, Camera: {}, at: [10000, 1000, -1008] }
            - { model: [{ box: 2, on: 0, color: 0000ff }], MeshRenderer: { Material: Unlit }, at: [10000, 1000, -1000] }
            - { Canvas: Screen, children: [{ UiRect: [1080, 1080], RawImage: {} }] }
            """);
        var camera = stage.Named("Portrait").Get<Camera>();
        stage.Find<RawImage>().Texture = camera.Target = new RenderTexture(128, 128);
        stage.Step(0.1f);

        using (var picture = photographer.Take())
        {
            Assert.InRange(picture.GetPixel(320, 120).Blue, 200, 255);
            Assert.Equal(Ground, Rounded(picture.GetPixel(320, 240)));
        }

        camera.Object.SetActive(false);
        using (var picture = photographer.Take())
            Assert.Equal(Ground, Rounded(picture.GetPixel(320, 120)));
    }

    [Fact]
    public void AHeldCameraShowsTheWorldAsItWasUntilItMovesAndTheInterfaceOverItAsItIs()
    {
        Show($$"""
            - { name: Crate, {{Crate}}, MeshRenderer: {} }
            - { Canvas: Screen, children: [{ UiRect: { Anchor: TopLeft, Size: 40 }, Image: { Color: 0000ff } }] }
            """);
        var (crate, camera) = (stage.Named("Crate"), Camera.MainOf(stage)!);
        camera.IsHeld = true;
        AssertCrateAt(Vector3.Zero);

        crate.Position = new Vector3(-6f, 0f, 0f);
        stage.Find<Image>().Color = Color.White;
        // A shift this small must not count as a move: the world stays as it was, while the image
        // over it turns white.
        camera.Object.Position += new Vector3(0.005f, 0f, 0f);
        using (var picture = photographer.Take())
            Assert.Equal(SKColors.White, picture.GetPixel(4, 4));
        Assert.Equal(1, photographer.Renderer.Statistics.DrawCalls);
        AssertCrateAt(Vector3.Zero);

        // Half a unit does count, so the crate shows at its new place though the camera is still
        // held.
        camera.Object.Position += new Vector3(0.5f, 0f, 0f);
        AssertCrateAt(crate.Position);
        crate.Position = new Vector3(6f, 0f, 0f);
        camera.IsHeld = false;
        AssertCrateAt(crate.Position);
    }

    [Fact]
    public void AWindowLargerThanCanBeDrawnShowsAsMuchAsCanBeFromItsBottomLeftCorner()
    {
        Show($"- {{ {Crate}, MeshRenderer: {{ IsStatic: true }} }}");
        var window = photographer.Window;
        window.LimitDrawing(240);
        var (width, height) = window.PixelSize;
        var pixels = new uint[width * height];

        // As a frame of the game draws it.
        stage.Screen.Size = window.DrawingSize.ToVector();
        photographer.Renderer.Draw(window.PixelSize);
        window.ReadBack(pixels);

        SKColor At(Vector3 point)
        {
            var shown = Camera.MainOf(stage)!.ToScreen(point);
            // Rows read back start at the bottom, as screen y does, so y isn't flipped here as it
            // is in ColorAt.
            return new SKColor(pixels[(int)shown.Y * width + (int)shown.X]);
        }
        Assert.Equal((240, 240), (window.DrawingSize.Width, window.DrawingSize.Height));
        Assert.InRange(At(CrateTop).Red, 245, 255);
        Assert.InRange(At(CrateShadow).Green, 100, 170);
        Assert.Equal(SKColors.Black, new SKColor(pixels[300 * width + 400]).WithAlpha(255));
    }

    public void Dispose() => photographer.Dispose();

    private void Show(string objects)
    {
        // 17 up, 17 back and tilted by 45 degrees, the camera looks straight at the origin.
        stage = TestStage.With($$"""
            - { name: Camera, Camera: {}, at: [0, 17, -17], turn: [45, 0, 0] }
            - { model: [{ rect: 400, color: 00c800 }], MeshRenderer: { IsStatic: true, CastsShadows: false } }
            {{objects}}
            """);
        stage.Screen.Size = new Vector2(640f, 360f);
        photographer = new Photographer(stage, Quality.Fast);
    }

    private void AssertCrateAt(Vector3 place)
    {
        Assert.InRange(ColorAt(place + CrateTop).Red, 245, 255);
        // Shaded ground is well below the lit ground's 200, and a red crate has hardly any green.
        Assert.InRange(ColorAt(place + CrateShadow).Green, 100, 170);
    }

    private void AssertBareGroundAt(Vector3 place) =>
        Assert.Equal((Ground, Ground), (Rounded(ColorAt(place + CrateTop)), Rounded(ColorAt(place + CrateShadow))));

    /// <summary>The mean colour of the pixels around where a point of the world shows.</summary>
    private SKColor ColorAt(Vector3 point, int spread = 0)
    {
        using var picture = photographer.Take();
        var center = Camera.MainOf(stage)!.ToScreen(point);
        var steps = Enumerable.Range(-spread, 2 * spread + 1).ToList();
        // Screen y grows upwards but picture rows grow downwards, hence the flip. A spread of 8
        // averages 17 by 17 pixels, and 0 reads just one.
        var pixels = steps
            .SelectMany(x => steps.Select(y => picture.GetPixel((int)center.X + x, picture.Height - (int)center.Y + y)))
            .ToList();
        return new SKColor(
            (byte)pixels.Average(each => each.Red), (byte)pixels.Average(each => each.Green),
            (byte)pixels.Average(each => each.Blue));
    }

    private static SKColor Rounded(SKColor color) => new(Tens(color.Red), Tens(color.Green), Tens(color.Blue));

    /// <summary>
    /// Evens out small differences in shading: 196 to 205 all become 200. The largest result is
    /// 250, which fits a byte.
    /// </summary>
    private static byte Tens(byte channel) => (byte)((channel + 4) / 10 * 10);
}
