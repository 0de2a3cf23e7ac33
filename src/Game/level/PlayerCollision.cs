using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Level;

/// <summary>
/// On each bicycle: its cameras, the interchangeable parts of its rig (its <see cref="BicycleParts"/>), which the
/// level switches on by the player's choices, and the dispatch of the track's trigger volumes that the bicycle
/// enters and leaves.
/// </summary>
public sealed partial class PlayerCollision : BicycleParts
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

    protected override void Start() => Guard.Run(() => finishCamera?.SetActive(false), "PlayerCollision.Start");
}
