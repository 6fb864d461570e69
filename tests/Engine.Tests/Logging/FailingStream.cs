namespace Emberwick.Engine.Tests.Logging;

/// <summary>A stream that takes writes until it is told to fail, then fails at the chosen step like a full disk.</summary>
public sealed class FailingStream : Stream
{
    private readonly MemoryStream m_written = new();

    public FailingStream(FailingStep failAt) => this.failAt = failAt;

    public FailingStep failAt { get; }

    /// <summary>Set to make the chosen step fail from now on.</summary>
    public bool failing { get; set; } = true;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count)
    {
        Fail(FailingStep.Write);
        m_written.Write(buffer, offset, count);
    }

    public override void Flush() => Fail(FailingStep.Flush);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            Fail(FailingStep.Dispose);
        base.Dispose(disposing);
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    private void Fail(FailingStep step)
    {
        if (failing && step == failAt)
            throw new IOException("No space left on device");
    }
}
