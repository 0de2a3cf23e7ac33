using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Menu;

/// <summary>
/// Keeps a button unusable while its lock marker shows, so no pointer, key or script can press a locked choice
/// (the operations behind such buttons do not test the lock themselves). Put it on the button.
/// </summary>
public sealed class LockedControl : Component
{
    public GameObject? lockMarker;

    public bool IsLocked => lockMarker is { IsDestroyed: false, ActiveSelf: true };

    protected override void Awake() => Apply();

    protected override void OnEnable() => Apply();

    // After every Update and routine of the frame, so a lock shown or hidden this frame is in force for the next
    // frame's pointers and keys.
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (GetComponent<Button>() is { } button) button.Interactable = !IsLocked;
    }
}
