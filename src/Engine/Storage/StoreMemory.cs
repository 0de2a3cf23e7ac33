namespace Crankflip.Engine.Storage;

/// <summary>
/// The store's entries as the game sees them, with a count of changes so a save knows what it has caught up with.
/// Safe from any thread: the game's thread writes and reads, the writer thread takes snapshots.
/// </summary>
internal sealed class StoreMemory(StoreContents contents)
{
    // Guards contents, changeCount and savedCount.
    private readonly object gate = new();
    private long changeCount;
    private long savedCount;

    public int GetInt(string key)
    {
        lock (gate)
        {
            return contents.Ints.GetValueOrDefault(key);
        }
    }

    public string GetString(string key)
    {
        lock (gate)
        {
            return contents.Texts.GetValueOrDefault(key, "");
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return contents.Contains(key);
        }
    }

    /// <summary>Stores an integer in place of whatever the key held; false when it already held that value.</summary>
    public bool SetInt(string key, int value)
    {
        lock (gate)
        {
            if (contents.Ints.TryGetValue(key, out var current) && current == value)
            {
                return false;
            }

            contents.Ints[key] = value;
            contents.Texts.Remove(key);
            changeCount++;
            return true;
        }
    }

    /// <summary>Stores a text in place of whatever the key held; false when it already held that text.</summary>
    public bool SetString(string key, string value)
    {
        lock (gate)
        {
            if (contents.Texts.TryGetValue(key, out var current) && current == value)
            {
                return false;
            }

            contents.Texts[key] = value;
            contents.Ints.Remove(key);
            changeCount++;
            return true;
        }
    }

    /// <summary>Counts the entries as changed though none was set: they still have to reach the disk.</summary>
    public void MarkUnsaved()
    {
        lock (gate)
        {
            changeCount++;
        }
    }

    /// <summary>A copy of the entries and the change it reaches up to, or null when everything is saved.</summary>
    public StoreSnapshot? UnsavedSnapshot()
    {
        lock (gate)
        {
            return changeCount == savedCount ? null : new StoreSnapshot([.. contents.Ints], [.. contents.Texts], changeCount);
        }
    }

    /// <summary>Records that the snapshot is on the disk, waking whoever waits for the store to be idle.</summary>
    public void Saved(StoreSnapshot snapshot)
    {
        lock (gate)
        {
            savedCount = snapshot.Change;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every change so far is saved; false if that did not happen within <paramref name="timeout"/>.</summary>
    public bool WaitUntilSaved(TimeSpan timeout)
    {
        // A monotonic clock, so a change of the system time cannot stretch or cut the wait.
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (changeCount != savedCount)
            {
                var remaining = deadline - Environment.TickCount64;
                if (remaining <= 0)
                {
                    return false;
                }

                Monitor.Wait(gate, (int)Math.Min(remaining, int.MaxValue));
            }

            return true;
        }
    }
}

/// <summary>The entries at one moment, and the count of changes they include.</summary>
internal sealed record StoreSnapshot(KeyValuePair<string, int>[] Ints, KeyValuePair<string, string>[] Texts, long Change);
