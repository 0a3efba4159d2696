namespace Trackdash.Rendering;

/// <summary>
/// The batch buffers of one frame: each flushed batch moves on to a fresh buffer, so a buffer is never
/// rewritten while the driver may still read it; all are reused from the next frame on.
/// </summary>
internal sealed class BatchPool : IDisposable
{
    private readonly List<BatchBuffer> _buffers = new();
    private int _index;

    public BatchBuffer current
    {
        get
        {
            while (_buffers.Count <= _index) _buffers.Add(new BatchBuffer());
            return _buffers[_index];
        }
    }

    public int allocated => _buffers.Count;

    public void Next() => _index++;

    public void EndFrame() => _index = 0;

    public void Dispose()
    {
        foreach (BatchBuffer b in _buffers) b.Dispose();
        _buffers.Clear();
    }
}
