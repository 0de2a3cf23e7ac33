using Crankflip.Engine.Core;

namespace Crankflip.Game.Cameras;

/// <summary>
/// Shows the first of a list of cameras when the scene starts; each change shows the next one (after the last,
/// the first again), and only that one.
/// </summary>
public sealed class camSwitchCustom : Component
{
    /// <summary>The cameras' objects; at least one.</summary>
    public GameObject[] cams = [];
    /// <summary>Index of the camera shown.</summary>
    public int camIndex;

    protected override void Start()
    {
        camIndex = 0;
        Show();
    }

    /// <summary>Shows the next camera of the list.</summary>
    public void OnCamChange()
    {
        if (cams.Length == 0) return;
        camIndex = (camIndex + 1) % cams.Length;
        Show();
    }

    private void Show()
    {
        foreach (var cam in cams) cam.SetActive(false);
        if (camIndex < cams.Length) cams[camIndex].SetActive(true);
    }
}
