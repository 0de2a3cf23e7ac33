namespace Crankflip.Engine.Core;

/// <summary>Something whose opacity can be faded (interface images and texts, materials): alpha 0 to 1.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
