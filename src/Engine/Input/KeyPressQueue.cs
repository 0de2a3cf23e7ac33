namespace Crankflip.Engine.Input;

/// <summary>
/// The keys each source pressed since the last frame, and what each frame shows of them. A key held at a frame's
/// start shows as held; a key pressed and let go again in between shows as held for one frame, so a tap shorter
/// than a frame (a quick finger, a script, a remote desktop) still goes down once. Several such taps of one key
/// show on alternate frames, each going down once.
/// </summary>
internal sealed class KeyPressQueue(int sources, int keys)
{
    private readonly int[,] pending = new int[sources, keys];
    private readonly bool[,] shown = new bool[sources, keys];

    /// <summary>A source's key went from up to down.</summary>
    public void Pressed(int source, int key) => pending[source, key]++;

    /// <summary>A source let go of everything: its presses not yet shown are dropped.</summary>
    public void Forget(int source)
    {
        for (int k = 0; k < pending.GetLength(1); k++) pending[source, k] = 0;
    }

    /// <summary>At a frame's start: each key shows held when it is held now, or when a press is waiting and it was up last frame.</summary>
    public void Frame(bool[,] held)
    {
        for (int s = 0; s < pending.GetLength(0); s++)
        {
            for (int k = 0; k < pending.GetLength(1); k++)
            {
                bool now = held[s, k];
                if (now) pending[s, k] = 0; // the hold itself delivers the press
                else if (pending[s, k] > 0 && !shown[s, k])
                {
                    now = true;
                    pending[s, k]--;
                }
                shown[s, k] = now;
            }
        }
    }

    /// <summary>What this frame shows of a source's key.</summary>
    public bool Shown(int source, int key) => shown[source, key];
}
