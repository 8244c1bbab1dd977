using System.Buffers;

namespace Rollway.Engine.Prefs;

/// <summary>
/// Writes snapshots of the preferences file on a thread-pool thread, always the latest one: a
/// snapshot handed over while another is being written replaces any that waited, so a burst of
/// saves costs one or two writes. Handing over swaps buffers and allocates nothing once they have
/// grown to the file's size. <see cref="Flush"/> waits until the writer is idle.
/// </summary>
sealed class BackgroundSaver : IThreadPoolWorkItem
{
    readonly PreferencesFile file;
    readonly object gate = new();
    ArrayBufferWriter<byte> waiting = new(FilePreferences.SnapshotBytes), writing = new(FilePreferences.SnapshotBytes);
    bool hasWaiting, running;
    volatile bool lastFailed;

    public BackgroundSaver(PreferencesFile file)
    {
        this.file = file;
        // One idle round now starts the thread pool at load instead of at the first save in play.
        running = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>True when the latest write failed and no newer snapshot is on its way: the store is
    /// then not on disk and the next save must hand it over again.</summary>
    public bool lastWriteFailed => lastFailed;

    /// <summary>Queues <paramref name="snapshot"/> for writing and returns a buffer for the next one.</summary>
    public ArrayBufferWriter<byte> Submit(ArrayBufferWriter<byte> snapshot)
    {
        lock (gate)
        {
            var spare = waiting;
            waiting = snapshot;
            hasWaiting = true;
            lastFailed = false;
            if (!running)
            {
                running = true;
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
            return spare;
        }
    }

    /// <summary>Returns once every snapshot handed over is written or has failed with its warning.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (running) Monitor.Wait(gate);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            lock (gate)
            {
                if (!hasWaiting)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (writing, waiting) = (waiting, writing);
                hasWaiting = false;
            }
            bool written = file.Replace(writing.WrittenSpan);
            lock (gate)
            {
                if (!hasWaiting) lastFailed = !written;
            }
        }
    }
}
