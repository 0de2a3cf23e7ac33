namespace Crankflip.Engine.Physics;

/// <summary>
/// The pairs touching in this step and in the last, and what changed between them, always in the order of the
/// pair keys so that events come out the same way run after run. With a grace of n steps, a pair that goes
/// unseen still counts as touching for n steps, so contacts that flicker as a body comes to rest end only once.
/// </summary>
internal sealed class PairLedger(int graceSteps = 0)
{
    private record struct Entry(ContactPair Pair, int Missed);

    private Dictionary<ulong, Entry> previous = [];
    private Dictionary<ulong, Entry> current = [];
    private readonly List<ulong> keys = [];

    /// <summary>Starts a new step: this step's pairs become the last step's.</summary>
    public void BeginStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>Notes a pair as touching now (the first report of a pair in a step wins).</summary>
    public void Touch(in ContactPair pair) => current.TryAdd(ContactPair.KeyOf(pair.A, pair.B), new Entry(pair, 0));

    public bool IsTouching(Collider a, Collider b) => current.ContainsKey(ContactPair.KeyOf(a, b));

    /// <summary>Fills the list (cleared first) with the pairs of the last step, for checks of pairs the simulation did not look at this step.</summary>
    public void CopyPrevious(List<ContactPair> into)
    {
        into.Clear();
        foreach (var entry in previous.Values) into.Add(entry.Pair);
    }

    /// <summary>Drops every pair of a collider that left the simulation: its contacts end without an exit.</summary>
    public void Forget(Collider collider)
    {
        RemoveInvolving(previous, collider);
        RemoveInvolving(current, collider);
    }

    /// <summary>
    /// Fills the lists (cleared first) with the pairs that ended, that began, and all that touch this step (new
    /// ones included). Call once per step, after every touch.
    /// </summary>
    public void Compare(List<ContactPair> ended, List<ContactPair> began, List<ContactPair> touching)
    {
        ended.Clear();
        began.Clear();
        touching.Clear();
        SortedKeys(previous);
        foreach (var key in keys)
        {
            if (current.ContainsKey(key)) continue;
            var entry = previous[key];
            if (entry.Missed < graceSteps && entry.Pair.IsLive) current[key] = entry with { Missed = entry.Missed + 1 };
            else ended.Add(entry.Pair);
        }
        SortedKeys(current);
        foreach (var key in keys)
        {
            var pair = current[key].Pair;
            if (!previous.ContainsKey(key)) began.Add(pair);
            touching.Add(pair);
        }
    }

    private void SortedKeys(Dictionary<ulong, Entry> pairs)
    {
        keys.Clear();
        keys.AddRange(pairs.Keys);
        keys.Sort();
    }

    private void RemoveInvolving(Dictionary<ulong, Entry> pairs, Collider collider)
    {
        keys.Clear();
        foreach (var (key, entry) in pairs)
            if (entry.Pair.Involves(collider)) keys.Add(key);
        foreach (var key in keys) pairs.Remove(key);
    }
}
