namespace Plunge.Desktop.Drawing;

/// <summary>
/// GPU copies of engine resources (meshes, textures), made on first use and kept by reference.
/// A resource whose version number moved on is uploaded again; one not used for
/// <see cref="FramesKeptUnused"/> frames is freed (a decal rebuilt, a level torn down), so the
/// cache holds only what the scene shows and nothing grows from frame to frame.
/// </summary>
public sealed class GpuCache<TSource, TGpu> : IDisposable where TSource : class
{
    public const int FramesKeptUnused = 120;
    private const int SweepInterval = 30;

    private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> _stale = new();
    private readonly Func<TSource, TGpu> _upload;
    private readonly Action<TGpu> _free;
    private readonly Func<TSource, int> _version;
    private int _frame;

    /// <param name="upload">Makes the GPU copy of a resource.</param>
    /// <param name="free">Releases a GPU copy that is no longer drawn or has been replaced.</param>
    /// <param name="version">The resource's change counter; null for resources that never change.</param>
    public GpuCache(Func<TSource, TGpu> upload, Action<TGpu> free, Func<TSource, int>? version = null)
    {
        _upload = upload;
        _free = free;
        _version = version ?? (static _ => 0);
    }

    public int Count => _entries.Count;

    /// <summary>The uploaded copy of <paramref name="source"/>, uploading it when it is new or has changed.</summary>
    public TGpu Get(TSource source)
    {
        int version = _version(source);
        if (!_entries.TryGetValue(source, out var entry))
        {
            entry = new Entry(_upload(source), version);
            _entries.Add(source, entry);
        }
        else if (entry.Version != version)
        {
            _free(entry.Gpu);
            entry.Gpu = _upload(source);
            entry.Version = version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    /// <summary>Ends a frame: every so often frees what was not used for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0) return;
        foreach (var (source, entry) in _entries)
            if (_frame - entry.LastUsedFrame > FramesKeptUnused) _stale.Add(source);
        foreach (var source in _stale)
        {
            _free(_entries[source].Gpu);
            _entries.Remove(source);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) _free(entry.Gpu);
        _entries.Clear();
    }

    private sealed class Entry(TGpu gpu, int version)
    {
        public TGpu Gpu { get; set; } = gpu;
        public int Version { get; set; } = version;
        public int LastUsedFrame { get; set; }
    }
}
