using Crankflip.Engine.Core;

namespace Crankflip.Game.Rider;

/// <summary>
/// The interchangeable parts of a bicycle's rig: rider models per character, rims per rim set, the handle-view
/// camera. The rig's dressing fills them; the level switches them on by the player's choices and adds the
/// bicycle's track reactions (<c>PlayerCollision</c>) on top.
/// </summary>
public abstract class BicycleParts : Component
{
    /// <summary>The riding rider, one per character.</summary>
    public GameObject[] characters = [];

    /// <summary>Front and rear rims, one per rim set.</summary>
    public GameObject[] frontrims = [];
    public GameObject[] backrims = [];

    /// <summary>The rider in the start pose, one per character.</summary>
    public GameObject[] dummyCharacter = [];

    /// <summary>The handle-view camera object(s).</summary>
    public GameObject[] dashcamera = [];
}
