namespace Crankflip.Engine.Input;

/// <summary>A wait for the next key press (choosing a key binding): waiting, then holding the key taken until it is read.</summary>
internal sealed class KeyCapture
{
    private Key? taken;

    public bool Waiting { get; private set; }

    public void Begin()
    {
        Waiting = true;
        taken = null;
    }

    public void Cancel()
    {
        Waiting = false;
        taken = null;
    }

    public void Took(Key key)
    {
        Waiting = false;
        taken = key;
    }

    public Key? Take()
    {
        var key = taken;
        taken = null;
        return key;
    }
}
