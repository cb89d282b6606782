namespace Morrowfold.Tests.Support;

/// <summary>
/// A write-only stream that keeps the first bytes it is given and then fails every write, flush and close with
/// the exception <c>fail</c> makes, as a file on a disk that has just filled up does.
/// </summary>
internal sealed class FailingStream(int acceptedBytes, Func<Exception> fail) : Stream
{
    private readonly MemoryStream _kept = new();
    private bool _failed;

    /// <summary>What was written before the first failure, as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(_kept.ToArray());

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (_failed || _kept.Length + count > acceptedBytes)
        {
            _failed = true;
            throw fail();
        }

        _kept.Write(buffer, offset, count);
    }

    public override void Flush()
    {
        if (_failed)
        {
            throw fail();
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (_failed)
        {
            throw fail();
        }
    }
}
