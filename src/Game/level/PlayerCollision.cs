using Crankflip.Engine.Core;

namespace Crankflip.Game.Level;

/// <summary>
/// On each bicycle: the interchangeable parts of its rig (rider models per character, rims per rim set, the
/// handle-view camera), which the level switches on by the player's choices.
/// </summary>
public sealed partial class PlayerCollision : Component
{
    /// <summary>The rider in the start pose, one per character.</summary>
    public GameObject[] dummyCharacter = [];

    /// <summary>The riding rider, one per character.</summary>
    public GameObject[] characters = [];

    /// <summary>Front and rear rims, one per rim set.</summary>
    public GameObject[] frontrims = [];
    public GameObject[] backrims = [];

    /// <summary>The handle-view camera object(s).</summary>
    public GameObject[] dashcamera = [];
}
