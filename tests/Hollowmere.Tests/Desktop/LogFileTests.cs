namespace Hollowmere.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly FillingFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFullDiskCostsTheLinesThatDidNotFitAndNoMore()
    {
        var log = new Log();
        using (new LogFile(folder, log))
        {
            log.Info("Save file written successfully");
            folder.IsFull = true;
            log.Error("Can't write save file. No space left on device");
            folder.IsFull = false;
            log.Info("Save file written successfully");
        }

        var lines = File.ReadAllLines(folder.PathOf("Game.log"));
        Assert.Equal(["Info: Save file written successfully", "Info: Save file written successfully"],
            lines.Select(line => line[(line.IndexOf(' ') + 1)..]));
    }
}
