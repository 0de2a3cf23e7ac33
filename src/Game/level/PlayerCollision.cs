using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Level;

/// <summary>
/// On each bicycle: its cameras, the interchangeable parts of its rig (rider models per character, rims per rim
/// set, the handle-view camera), which the level switches on by the player's choices, and the dispatch of the
/// track's trigger volumes that the bicycle enters and leaves.
/// </summary>
public sealed partial class PlayerCollision : Component
{
    /// <summary>The riding camera, with its camera and its finish orbit.</summary>
    public GameObject? mainCam;

    /// <summary>The start camera with its fly-round animation.</summary>
    public GameObject? startcam;

    /// <summary>A finish camera; switched off before the first frame.</summary>
    public GameObject? finishCamera;

    /// <summary>See-through material given to a container while the bicycle is inside it.</summary>
    public Material? transparentContainer;

    /// <summary>The material the container had before the bicycle entered it.</summary>
    public Material? currentMaterial;

    /// <summary>The coin waiting to be removed.</summary>
    public GameObject? destroyObject;

    /// <summary>The riding rider, one per character.</summary>
    public GameObject[] characters = [];

    /// <summary>Front and rear rims, one per rim set.</summary>
    public GameObject[] frontrims = [];
    public GameObject[] backrims = [];

    /// <summary>The rider in the start pose, one per character.</summary>
    public GameObject[] dummyCharacter = [];

    /// <summary>The handle-view camera object(s).</summary>
    public GameObject[] dashcamera = [];

    protected override void Start() => Guard.Run(() => finishCamera?.SetActive(false), "PlayerCollision.Start");
}
