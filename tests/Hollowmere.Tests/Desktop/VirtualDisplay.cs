using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hollowmere.Tests;

/// <summary>An Xvfb server whose screen can be read back.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hollowmere-screen-");
    private readonly Process server;

    public VirtualDisplay()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", "640x360x24", "-noreset", "-fbdir", folder.FullName];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        Name = ":" + server.StandardOutput.ReadLine();
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public int CountColors()
    {
        // The file is a window dump: a header, a palette of twelve bytes an entry, and then the pixels.
        var dump = File.ReadAllBytes(Path.Combine(folder.FullName, "Xvfb_screen0")).AsSpan();
        var start = BinaryPrimitives.ReadInt32BigEndian(dump) + 12 * BinaryPrimitives.ReadInt32BigEndian(dump[76..]);
        return MemoryMarshal.Cast<byte, int>(dump[start..]).ToArray().Distinct().Count();
    }

    /// <summary>Acts on the game's window as a user would.</summary>
    public void Xdotool(string command)
    {
        var start = new ProcessStartInfo("xdotool", $"search --name ^Hollowmere$ {command}");
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>Ends the server, as a crash or a lost connection to a remote one would.</summary>
    public void GoAway()
    {
        RunningProgram.Terminate(server);
        server.WaitForExit();
    }

    public void Dispose()
    {
        if (!server.HasExited)
            GoAway();
        server.Dispose();
        folder.Delete(recursive: true);
    }
}
