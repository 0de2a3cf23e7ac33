using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Game.Rider;
using Crankflip.Game.Services;

namespace Crankflip.Game.Cameras;

/// <summary>
/// The level's riding camera rig. After all other per-frame work it puts the back camera behind and beside the
/// bicycle at a fixed distance and a fixed world angle (it does not turn with the bicycle), lets its height
/// settle onto the bicycle's, looks at the bicycle, and widens the view while pedalling and narrows it while
/// braking. It also steps between the default and the front framing, and toggles the handle view.
/// </summary>
public sealed partial class camSwitcher : Component
{
    private static readonly HostLocal<camSwitcher?> Slot = new();

    /// <summary>The field of view the rig drifts back to when neither pedalling nor braking.</summary>
    public const float RestFieldOfView = 60f;

    /// <summary>The bicycle whose handle view is toggled: <c>players</c>[<see cref="StoreKeys.CurrentBicycle"/>].</summary>
    public GameObject? player;
    public GameObject[] players = [];
    /// <summary>True from a request for the default framing until the next request for the front framing.</summary>
    public bool isDefaultCam = true;
    /// <summary>Yaw of the follow offset in degrees about the world's vertical axis.</summary>
    public float val = 35f;

    public static camSwitcher? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>1 while the back camera is the view, 0 while the handle view is on (kept in <see cref="RidingView"/>).</summary>
    public static int camselect { get => RidingView.Selected; set => RidingView.Selected = value; }

    public Camera? backCamera;
    public Camera? aroundCamera;
    /// <summary>The followed point: the active bicycle (the garage may point it elsewhere).</summary>
    public Transform? cameraTarget;
    public Camera? currentCamera;
    /// <summary>Horizontal follow distance in metres.</summary>
    public float dist = 3f;
    /// <summary>Height above the target at which the camera settles.</summary>
    public float height = 1f;
    public controlHub? outsideControls;
    /// <summary><see cref="ToggleCam"/> calls so far.</summary>
    public int counter;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        camselect = 1;
        int chosen = Store.GetInt(StoreKeys.CurrentBicycle);
        if (chosen >= 0 && chosen < players.Length) player = players[chosen];
        // Outside a level (the garage) there is no level manager; the scene's own target stays.
        if (RidingLevel.Stage?.Bicycle is { } bike) cameraTarget = bike.Transform;
        if (aroundCamera is not null) aroundCamera.Enabled = false;
        currentCamera = backCamera;
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        isDefaultCam = true;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (backCamera is not null) backCamera.FieldOfView = NextFieldOfView(backCamera.FieldOfView, outsideControls?.Vertical ?? 0f, dt);
        if (cameraTarget is null || currentCamera is null) return;

        // The drawn pose, not the physics one: the bicycle is drawn between its physics steps, and a camera that
        // followed the steps would swing against it in a sawtooth at every frame without a step.
        var target = cameraTarget.DrawnPosition;
        var camera = currentCamera.Transform;
        float settledHeight = Mathf.Lerp(camera.Position.Y, target.Y + height, 2f * dt);
        float yaw = val * Mathf.Deg2Rad;
        var offsetDirection = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var place = target - offsetDirection * dist;
        camera.Position = place with { Y = settledHeight };
        camera.LookAt(target, Vector3.UnitY);
    }

    /// <summary>
    /// Pedalling widens the view by 20°/s and braking narrows it, within 50..85; then it drifts towards 60 at
    /// 10°/s (so the accelerator gains 30°/s below 60 and 10°/s above it).
    /// </summary>
    public static float NextFieldOfView(float fov, float vertical, float dt)
    {
        fov += vertical * 20f * dt;
        if (fov > 85f) fov = 85f;
        if (fov < 50f) fov = 50f;
        if (fov < RestFieldOfView) fov += 10f * dt;
        if (fov > RestFieldOfView) fov -= 10f * dt;
        return fov;
    }

    /// <summary>Switches between the back camera and the bicycle's handle view (<c>dashcamera</c>[0]).</summary>
    public void ToggleCam() => Guard.Run(() =>
    {
        counter++;
        var handleView = player!.GetComponent<BicycleParts>()!.dashcamera;
        if (counter % 2 == 1)
        {
            camselect = 0;
            handleView[0].SetActive(true);
            backCamera!.Enabled = false;
        }
        else
        {
            camselect = 1;
            handleView[0].SetActive(false);
            // A stunt seen from the handle view may have switched the back camera's whole object off; bring it back too.
            backCamera!.GameObject.SetActive(true);
            backCamera.Enabled = true;
            currentCamera = backCamera;
        }
    });

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
