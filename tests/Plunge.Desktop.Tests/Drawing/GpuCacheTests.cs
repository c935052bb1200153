/*
 * Checks when GpuCache uploads, reuses and frees, without a GPU: Recorder stands in for the upload
 * and free calls, and plain ints for the handles. Tests call Get for what a frame uses and
 * EndFrame to close it, which is how the cache learns what has gone unused.
 */
using Plunge.Desktop.Drawing;

namespace Plunge.Desktop.Tests.Drawing;

public class GpuCacheTests
{
    private sealed class Source(int version = 0)
    {
        public int Version { get; set; } = version;
    }

    private sealed class Recorder
    {
        public int Uploads;
        public List<int> Freed { get; } = new();
        /// <summary>
        /// Handles count up from 1, so each one tells its place in the order of uploads.
        /// </summary>
        public int Upload(Source s) => ++Uploads;
        public void Free(int gpu) => Freed.Add(gpu);
    }

    [Fact]
    public void Each_resource_is_uploaded_once_while_it_is_used()
    {
        var recorder = new Recorder();
        using var cache = new GpuCache<Source, int>(recorder.Upload, recorder.Free);
        var a = new Source();
        var b = new Source();

        for (int frame = 0; frame < 500; frame++)
        {
            Assert.Equal(1, cache.Get(a));
            Assert.Equal(2, cache.Get(b));
            cache.EndFrame();
        }

        Assert.Equal(2, recorder.Uploads);
        Assert.Empty(recorder.Freed);
    }

    [Fact]
    public void A_changed_resource_is_uploaded_again_and_its_old_copy_freed()
    {
        var recorder = new Recorder();
        using var cache = new GpuCache<Source, int>(recorder.Upload, recorder.Free, static s => s.Version);
        var texture = new Source();

        int first = cache.Get(texture);
        texture.Version++;
        int second = cache.Get(texture);

        Assert.NotEqual(first, second);
        // The old copy is freed by the second Get itself; no EndFrame has run.
        Assert.Equal([first], recorder.Freed);
        Assert.Equal(second, cache.Get(texture));
    }

    [Fact]
    public void What_goes_unused_is_freed_so_a_stream_of_new_resources_does_not_pile_up()
    {
        var recorder = new Recorder();
        using var cache = new GpuCache<Source, int>(recorder.Upload, recorder.Free);
        var kept = new Source();
        int largest = 0;

        // A decal rebuilt every frame makes a new mesh every frame.
        for (int frame = 0; frame < 2000; frame++)
        {
            cache.Get(kept);
            cache.Get(new Source());
            cache.EndFrame();
            largest = Math.Max(largest, cache.Count);
        }

        // Each frame adds one source that is never asked for again, so the count settles near the
        // number of frames an unused entry is kept, with 64 to spare. Without freeing it would
        // reach 2001.
        Assert.InRange(largest, 2, GpuCache<Source, int>.FramesKeptUnused + 64);
        Assert.Equal(2001, recorder.Uploads);
        // The kept source was uploaded first and so has handle 1; being used in every frame, it
        // must outlast the rest.
        Assert.DoesNotContain(1, recorder.Freed);
        // Frees what is still held, so uploads and frees balance. The using calls Dispose again at
        // the end of the test, so a second call must do no harm.
        cache.Dispose();
        Assert.Equal(recorder.Uploads, recorder.Freed.Count);
    }
}
