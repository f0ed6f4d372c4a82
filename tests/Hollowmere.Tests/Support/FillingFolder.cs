namespace Hollowmere.Tests;

/// <summary>
/// A data folder of its own on a disk that can be made full: writes then stop part-way and fail. It is deleted with
/// what is in it when disposed.
/// </summary>
public sealed class FillingFolder() : DataFolder(Directory.CreateTempSubdirectory("hollowmere-").FullName), IDisposable
{
    private int writing;

    public bool IsFull { get; set; }

    /// <summary>How long each write takes.</summary>
    public TimeSpan Slowness { get; set; }

    /// <summary>The most writes that ever ran at once.</summary>
    public int MostAtOnce { get; private set; }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    public override Stream Create(string fileName) => new Filling(this, base.Create(fileName));

    protected override void WriteThrough(string path, byte[] bytes)
    {
        MostAtOnce = Math.Max(MostAtOnce, Interlocked.Increment(ref writing));
        Thread.Sleep(Slowness);
        base.WriteThrough(path, IsFull ? bytes[..10] : bytes);
        Interlocked.Decrement(ref writing);
        if (IsFull)
            throw Full();
    }

    private static IOException Full() => new("No space left on device");

    private sealed class Filling(FillingFolder folder, Stream stream) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => stream.Length;
        public override long Position { get => stream.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (folder.IsFull)
                throw Full();
            stream.Write(buffer, offset, count);
        }

        public override void Flush() => stream.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                stream.Dispose();
            base.Dispose(disposing);
        }
    }
}
