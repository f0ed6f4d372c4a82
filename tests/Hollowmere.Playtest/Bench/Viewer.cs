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
    private readonly BenchWindow window;
    private readonly Renderer renderer;

    public Viewer(HeadlessGame game, Mowing mowing)
    {
        (this.game, this.mowing) = (game, mowing);
        window = new BenchWindow(WindowSize.Of(game.Stage.Screen));
        renderer = new Renderer(window.Window, game.Stage, Quality.For(window.Window));
    }

    public string Device => window.Window.Device;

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
                window.Present();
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
        window.Present();
        camera.Position = home;
    }
}
