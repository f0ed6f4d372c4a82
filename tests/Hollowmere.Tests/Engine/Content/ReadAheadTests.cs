/*
 * Checks how a content library reads scenes and models before they are asked for, against a small
 * folder of real files that is made for each test and deleted after it. Reading ahead does nothing
 * until StartWorkingAhead is called and nothing more after StopWorkingAhead. What it reads shows
 * up in Loaded, and what it fails to read stays quiet until somebody loads it.
 */
namespace Hollowmere.Tests;

public sealed class ReadAheadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hollowmere-content-").FullName;

    public ReadAheadTests()
    {
        Write("models/Palette.yaml", "{ main: ff0000 }");
        Write("models/Farm.yaml", "Barn:\n  - { box: 1, color: main }\nShed: [{ box: 2, color: main }]");
        Write("models/Broken.yaml", "Cart:\n  - { box: 1, color: mauve }");
        Write("scenes/Field.yaml", "- { name: Gate }");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task ModelsAndScenesAreReadOnAnotherThreadAndWhatFailsIsStillReportedWhenLoaded()
    {
        var library = new ContentLibrary(folder, []);
        await library.ReadScenesAndModelsAhead();
        // The library hasn't been told to start, so the call above ends without reading.
        Assert.Empty(library.Loaded);

        library.StartWorkingAhead();
        await library.ReadScenesAndModelsAhead();

        Assert.Equal(["Farm/Barn", "Farm/Shed"], library.Loaded.OfType<Model>().Select(model => model.AssetName).Order());
        Assert.Contains(library.Loaded.OfType<Template>(), template => template.Name == "Field");
        // The unknown colour didn't fail the awaited reading; it is told here, to the one who
        // loads the model.
        var error = Assert.Single(Assert.Throws<ContentException>(() => library.Load<Mesh>("Broken/Cart")).Errors);
        Assert.StartsWith("models/Broken.yaml:2", error);
        Assert.Equal(2, library.Load<Mesh>("Farm/Shed").Bounds.Size.X);
    }

    [Fact]
    public void APipeInThePlaceOfAFileIsAnErrorThatNamesItAndNothingWaitsForIt()
    {
        var pipe = Path.Combine(folder, "scenes/Pond.yaml");
        // Opening a pipe that nobody writes to blocks its reader, so a library that simply opened
        // the file would hang here.
        Pipes.Make(pipe);
        var library = new ContentLibrary(folder, []);

        Pipes.AssertEnds([pipe], () =>
        {
            library.StartWorkingAhead();
            var error = Assert.Single(Assert.Throws<ContentException>(() => library.LoadScene("Pond")).Errors);
            Assert.Equal($"{pipe} is a pipe or a device, not a file.", error);
        });
    }

    [Fact]
    public async Task ReadingAheadCostsWhatItReadsAndNotWhatIsLoadedAlready()
    {
        var (few, many) = (new ContentLibrary(folder, []), new ContentLibrary(folder, []));
        for (var i = 0; i < 50_000; i++)
            many.Cached($"loaded/{i}", () => new object());
        few.StartWorkingAhead();
        many.StartWorkingAhead();
        await new ContentLibrary(folder, []).ReadScenesAndModelsAhead();

        var withFew = await AllocatedBy(few.ReadScenesAndModelsAhead);
        var withMany = await AllocatedBy(many.ReadScenesAndModelsAhead);

        Assert.InRange(withMany, 0, 2 * withFew);
        // Without this, a library that read nothing would pass the check above with hardly a byte
        // allocated.
        Assert.Contains(many.Loaded.OfType<Template>(), template => template.Name == "Field");
    }

    [Fact]
    public async Task WorkAheadThatIsStoppedEndsWhatIsUnderWayAndBeginsNoMore()
    {
        var library = new ContentLibrary(folder, []);
        library.StartWorkingAhead();
        using var release = new ManualResetEventSlim();
        // This work blocks until the event is set, so it is sure to be unfinished when the library
        // is stopped.
        var underWay = library.WorkAhead(release.Wait);

        var stopped = library.StopWorkingAhead();
        var isBegun = false;
        // Offered after the stop, this returns at once without running, even while the earlier
        // work is still blocked.
        await library.WorkAhead(() => isBegun = true);
        await library.ReadScenesAndModelsAhead();

        Assert.False(stopped.IsCompleted);
        release.Set();
        await stopped;
        Assert.True(underWay.IsCompletedSuccessfully);
        Assert.False(isBegun);
        Assert.Empty(library.Loaded);
    }

    private static async Task<long> AllocatedBy(Func<Task> work)
    {
        // Counts the whole process and not just this thread, since the work may run on another
        // one.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        await work();
        return GC.GetTotalAllocatedBytes(precise: true) - before;
    }

    private void Write(string file, string text)
    {
        var path = Path.Combine(folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
