namespace Slydo.Core.Tests.Support;

/// <summary>Passes writes through until <c>limit</c> bytes, writes what still fits, then fails like a full disk.</summary>
public sealed class FailingAfterStream(Stream inner, long limit) : Stream
{
    private long _written;

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var fits = (int)Math.Max(0, Math.Min(buffer.Length, limit - _written));
        inner.Write(buffer[..fits]);
        _written += fits;
        if (fits < buffer.Length)
        {
            inner.Flush();
            throw new IOException("simulated failure halfway through the write");
        }
    }

    public override void Flush() => inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}

/// <summary>Holds every write until the gate opens, so a save can be caught while it runs.</summary>
public sealed class GatedStream(Stream inner, ManualResetEventSlim entered, ManualResetEventSlim gate) : Stream
{
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        entered.Set();
        gate.Wait(TimeSpan.FromSeconds(30));
        inner.Write(buffer);
    }

    public override void Flush() => inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
