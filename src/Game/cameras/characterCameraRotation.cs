using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Cameras;

/// <summary>
/// An orbit viewer that keeps circling its target slowly at its own height, the rider on show in the garage; it
/// takes no input (its touch calls only record the finger).
/// </summary>
public sealed class characterCameraRotation : Component
{
    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 5f;
    public float ySpeed = 5f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;

    private float xDeg;
    private float yDeg;
    private Quaternion rotation;
    private Vector3 position;
    private bool isMove;

    /// <summary>The orbit's yaw and pitch in degrees.</summary>
    public Vector2 Angles => new(xDeg, yDeg);

    /// <summary>A finger is on the viewer's touch area; the viewer circles on regardless.</summary>
    public bool FingerDown => isMove;

    protected override void OnEnable() => Init();

    /// <summary>Takes the orbit's angles from where the camera is now; the distance stays as configured.</summary>
    public void Init()
    {
        target ??= MobilemaxCamera.MakeTarget(Transform, distance);
        position = Transform.Position;
        rotation = Transform.Rotation;
        (xDeg, yDeg) = MobilemaxCamera.OrbitAngles(Transform);
        isMove = false;
    }

    public void touchEntr() => isMove = true;

    public void touchLeft() => isMove = false;

    protected override void LateUpdate()
    {
        if (target is null) return;
        xDeg += MobilemaxCamera.AutoYaw(xSpeed, Time.DeltaTime);
        yDeg = MobilemaxCamera.ClampAngle(yDeg, yMinLimit, yMaxLimit);
        (rotation, position) = MobilemaxCamera.CircleStep(Transform, target.Position, xDeg, yDeg, distance);
    }
}
