using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Game.Track.Pieces;

/// <summary>
/// A track's checkpoint sequence: only the next checkpoint marker is visible and can be entered; once every marker
/// has been passed the end marker shows and the sequence switches itself off.
/// </summary>
public sealed class CPL1 : Component
{
    private static readonly HostLocal<int> NextMarker = new();

    /// <summary>Index of the next marker to reach; advanced by the bicycle's <see cref="IncrementedIndex"/>.</summary>
    public static int checkPointsIndex { get => NextMarker.Value; set => NextMarker.Value = value; }

    /// <summary>The markers in riding order, each with a mesh renderer and a box collider.</summary>
    public GameObject[] CheckPoints = [];

    /// <summary>End marker, shown once every marker has been passed.</summary>
    public GameObject? parkingSlot;

    protected override void Start()
    {
        parkingSlot?.SetActive(false);
        checkPointsIndex = 0;
        ShowOnlyTheNext();
    }

    protected override void Update()
    {
        if (checkPointsIndex >= CheckPoints.Length) parkingSlot?.SetActive(true);
        if (parkingSlot is { ActiveSelf: true })
        {
            GameObject.SetActive(false);
            return;
        }
        ShowOnlyTheNext();
    }

    private void ShowOnlyTheNext()
    {
        for (int i = 0; i < CheckPoints.Length; i++) Show(CheckPoints[i], i == checkPointsIndex);
    }

    private static void Show(GameObject marker, bool on)
    {
        if (marker.GetComponent<MeshRenderer>() is { } look) look.Enabled = on;
        if (marker.GetComponent<BoxCollider>() is { } volume) volume.Enabled = on;
    }
}
