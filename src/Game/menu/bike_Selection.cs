using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;
using Crankflip.Game.Cameras;

namespace Crankflip.Game.Menu;

/// <summary>Shows one of a set of bicycles, chosen by the plain key "Player", and points the riding camera rig at it.</summary>
public sealed class bike_Selection : Component
{
    /// <summary>The tag of the bicycle object the camera rig follows.</summary>
    public const string BikeTag = "BikePlayer";

    public GameObject[] bicycles = [];

    private int currentBikeIndex;

    public int ShownIndex => currentBikeIndex;

    // Nothing in the game writes "Player", so this is bicycle 0.
    protected override void Awake() => currentBikeIndex = Store.GetInt("Player");

    protected override void Start() => Guard.Run(() =>
    {
        foreach (var bicycle in bicycles) bicycle.SetActive(false);
        bicycles[currentBikeIndex].SetActive(true);
    }, "bike_Selection.Start");

    protected override void Update()
    {
        if (currentBikeIndex is not (0 or 1)) return;
        if (camSwitcher.instance is { } rig && GameObject.FindWithTag(BikeTag) is { } bicycle) rig.cameraTarget = bicycle.Transform;
    }
}
