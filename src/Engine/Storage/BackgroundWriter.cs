namespace Crankflip.Engine.Storage;

/// <summary>
/// A dedicated thread that runs a save shortly after it is poked. Pokes that arrive while it
/// waits or saves are folded into one save, so a burst of writes costs one file write.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    /// <summary>
    /// How long the writer waits after the first poke before saving, to gather a burst. Together
    /// with the save itself (a few milliseconds) this keeps a write's way to the disk under 0.1 s.
    /// </summary>
    public static readonly TimeSpan CoalesceDelay = TimeSpan.FromMilliseconds(20);

    /// <summary>How long the writer waits before trying again after a failed save.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly Func<bool> save;
    private readonly Action<string> log;
    private readonly ManualResetEventSlim wake = new(initialState: false);
    private readonly ManualResetEventSlim stop = new(initialState: false);
    private readonly Thread thread;
    private int pokePending;
    private bool disposed;

    /// <param name="save">Saves if there is anything to save; returns false when the save failed. Must not throw.</param>
    /// <param name="log">Receives a line if the save throws after all.</param>
    public BackgroundWriter(Func<bool> save, Action<string> log)
    {
        this.save = save;
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "SettingsStore writer" };
        thread.Start();
    }

    /// <summary>Asks for a save soon. Costs an interlocked exchange, plus a wake-up only on the first poke of a burst. Ignored once disposed.</summary>
    public void Poke()
    {
        if (disposed)
        {
            return;
        }

        if (Interlocked.Exchange(ref pokePending, 1) == 0)
        {
            wake.Set();
        }
    }

    /// <summary>Stops the thread, waiting for a save in progress to finish; pending pokes are dropped.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        stop.Set();
        wake.Set();
        thread.Join();
        wake.Dispose();
        stop.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            wake.Wait();
            if (stop.Wait(CoalesceDelay))
            {
                return;
            }

            // Reset before clearing the flag: a poke after this point sets the event again.
            wake.Reset();
            // A stop that arrived while waiting set the wake the reset just cleared: end now, or Dispose waits forever.
            if (stop.IsSet) return;
            Interlocked.Exchange(ref pokePending, 0);

            if (!SaveGuarded())
            {
                if (stop.Wait(RetryDelay))
                {
                    return;
                }

                Poke();
            }
        }
    }

    private bool SaveGuarded()
    {
        try
        {
            return save();
        }
        catch (Exception e)
        {
            // An exception escaping this thread would end the game; the data stays in memory.
            log($"the store's writer failed: {e}");
            return false;
        }
    }
}
