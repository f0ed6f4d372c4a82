namespace Hollowmere.Playtest;

/// <summary>What the frames of one view cost; of the draw calls and triangles, the most in any of them.</summary>
public sealed record ViewCost(FrameMeter Frame, int DrawCalls, int Triangles)
{
    public override string ToString() => $"{DrawCalls} draw calls, {Triangles} triangles, {Frame}";
}

/// <summary>Steps, draws and presents frames as the program does, with the camera held on a place.</summary>
public sealed class Viewer : IDisposable
{
    /// <summary>A jump of the camera redraws shadows and paints new signs, as no step in play does.</summary>
    private const int FramesToSettle = 3;

    private readonly HeadlessGame game;
    private readonly Mowing mowing;
    private readonly GameWindow window;
    private readonly Action present;
    private readonly Renderer renderer;

    public Viewer(HeadlessGame game, Mowing mowing)
    {
        (this.game, this.mowing) = (game, mowing);
        var size = WindowSize.Of(game.Stage.Screen);
        try
        {
            window = GameWindow.Open(size);
            present = window.Present;
        }
        catch (StartupException)
        {
            // Without a display, presenting would not even wait for the picture. Copying it out does the same work.
            window = GameWindow.OpenHidden(size);
            var pixels = new uint[size.Width * size.Height];
            present = () => window.ReadBack(pixels);
        }
        renderer = new Renderer(window, game.Stage, Quality.For(window));
    }

    public string Device => window.Device;

    public ViewCost Watch(Vector3 place, int frames)
    {
        for (var i = 0; i < FramesToSettle; i++)
            PlayFrame(place);
        var cost = new ViewCost(new FrameMeter(), 0, 0);
        while (cost.Frame.Frames < frames)
        {
            mowing.Steer();
            cost.Frame.Measure(() => PlayFrame(place));
            cost = new ViewCost(
                cost.Frame,
                Math.Max(cost.DrawCalls, renderer.Statistics.DrawCalls),
                Math.Max(cost.Triangles, renderer.Statistics.Triangles));
        }
        return cost;
    }

    public FrameMeter WatchNothing(int frames)
    {
        var meter = new FrameMeter();
        while (meter.Frames < frames)
        {
            meter.Measure(() =>
            {
                renderer.DrawBlank();
                present();
            });
        }
        return meter;
    }

    public void Dispose() => window.Dispose();

    private void PlayFrame(Vector3 place)
    {
        game.Step();
        var follower = game.World.Filter<FollowingTargetCamera>().First.Get<FollowingTargetCamera>();
        var (camera, home) = (follower.CameraTransform, follower.CameraTransform.Position);
        camera.Position = place + follower.StartPosition;
        renderer.Draw();
        present();
        camera.Position = home;
    }
}
