using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>The rider on the bicycle: animation, IK, riding sound choice, crash to respawn, stunt animations.</summary>
public sealed class biker_logic_mecanim : Component
{
    /// <summary>Starts a stunt animation: "bannyhope", "manual", "backflip360" or "rightflip180".</summary>
    public void PlayA(string stunt)
    {
        _ = stunt;
    }
}
