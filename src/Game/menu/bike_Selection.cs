using Crankflip.Engine.Core;
using Crankflip.Game.Cameras;
using Crankflip.Game.Level;
using Crankflip.Game.Services;

namespace Crankflip.Game.Menu;

/// <summary>Shows one of a set of bicycles, chosen by the plain key "Player", and points the riding camera rig at it.</summary>
public sealed class bike_Selection : Component
{
    /// <summary>The tag of the bicycle object the camera rig follows.</summary>
    public const string BikeTag = "BikePlayer";

    public GameObject[] bicycles = [];

    private int currentBikeIndex;

    public int ShownIndex => currentBikeIndex;

    // Nothing in the game writes "Player", so this is bicycle 0 (and so is a value an edited store put outside the set).
    protected override void Awake() => currentBikeIndex = StoredChoice.Index(StoreKeys.StandBicycle, bicycles.Length);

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
