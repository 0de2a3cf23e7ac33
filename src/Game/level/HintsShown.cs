namespace Crankflip.Game.Level;

/// <summary>Each hint of the first levels shows at most once per run.</summary>
internal sealed class HintsShown
{
    public bool Brake { get; set; }
    public bool FrontFlip { get; set; }
    public bool BackFlip { get; set; }
    public bool Turn { get; set; }
    public bool Hop { get; set; }

    public bool this[StuntHint hint]
    {
        get => hint switch
        {
            StuntHint.FrontFlip => FrontFlip,
            StuntHint.BackFlip => BackFlip,
            StuntHint.Turn => Turn,
            _ => Hop,
        };
        set
        {
            switch (hint)
            {
                case StuntHint.FrontFlip: FrontFlip = value; break;
                case StuntHint.BackFlip: BackFlip = value; break;
                case StuntHint.Turn: Turn = value; break;
                default: Hop = value; break;
            }
        }
    }
}

/// <summary>The four stunts a hint can teach, each with its own button.</summary>
internal enum StuntHint { FrontFlip, BackFlip, Turn, Hop }
