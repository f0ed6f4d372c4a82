using SkiaSharp;

namespace Hollowmere.Playtest;

/// <summary>A folder of pictures of one game, across its restarts. Taking one leaves the game as it was.</summary>
public sealed class Album(HeadlessGame game, string folder) : IDisposable
{
    private (Stage Stage, Photographer Photographer)? current;

    public int Pictures { get; private set; }

    /// <summary>Saves what the player sees, or would see with the camera on a place.</summary>
    public void Add(string name, Vector3? place = null)
    {
        using var picture = Take(place);
        Photographer.Save(picture, NextPath(name));
    }

    public void Add(string name, ContactSheet sheet) => sheet.Save(NextPath(name));

    /// <param name="zoom">Above 1 is closer to the place.</param>
    public SKBitmap Take(Vector3? place, float zoom = 1f)
    {
        if (current?.Stage != game.Stage)
        {
            Dispose();
            current = (game.Stage, new Photographer(game.Stage));
        }
        if (place is not { } target)
            return current.Value.Photographer.Take();

        var follower = game.World.Filter<FollowingTargetCamera>().First.Get<FollowingTargetCamera>();
        var (camera, home) = (follower.CameraTransform, follower.CameraTransform.Position);
        camera.Position = target + follower.StartPosition / zoom;
        var picture = current.Value.Photographer.Take();
        camera.Position = home;
        return picture;
    }

    public void Dispose() => current?.Photographer.Dispose();

    private string NextPath(string name)
    {
        Pictures++;
        return Path.Combine(folder, name + ".png");
    }
}
