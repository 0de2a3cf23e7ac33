using System.Collections;
using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Cameras;

/// <summary>
/// An orbit viewer for showing a model, as in the garage: for 5 seconds after it is switched on it circles its
/// target slowly at its own height, then the player turns it round the target by dragging one finger (or the
/// mouse) on its touch area, and it eases towards the dragged orientation, also after the finger lifts. A drag
/// across the whole window turns it xSpeed × 36 degrees (a full turn at the garage's 10). With a home view set it
/// starts each showing from there, whatever another viewer left the camera at. The right mouse button records a pan.
/// </summary>
public sealed class MobilemaxCamera : Component
{
    /// <summary>Seconds of slow circling after each switch-on before a drag turns the view.</summary>
    public const float AutoOrbitSeconds = 5f;

    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 5f;
    public float ySpeed = 5f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public float zoomDampening = 5f;
    /// <summary>Yaw and pitch, degrees, that every showing starts from (the garage's side view); null to start from where the camera is.</summary>
    public Vector2? homeAngles;

    /// <summary>Degrees a drag across the whole window turns the view, per unit of <see cref="xSpeed"/>.</summary>
    public const float DragDegreesPerSpeed = 36f;

    private float xDeg;
    private float yDeg;
    private Quaternion desiredRotation;
    private Quaternion currentRotation;
    private Quaternion rotation;
    private Vector3 position;
    private bool isMove;
    private bool canTouch;
    private Coroutine? moveRoutine;
    private PointerState? lastFinger;
    private Vector3 targetOffset;
    private Vector3 offsetAtPress;
    private Vector2? panPress;
    private bool settling;
    private bool captured;

    /// <summary>True once the drag turns the view; false for 5 seconds after each switch-on.</summary>
    public bool CanTouch => canTouch;

    /// <summary>The orbit's yaw and pitch in degrees.</summary>
    public Vector2 Angles => new(xDeg, yDeg);

    /// <summary>
    /// The pan the right mouse button records in touch control: the offset at the press plus a tenth of the mouse's
    /// movement since then along the camera's right and up axes. The view does not use it (yet): it only records.
    /// </summary>
    public Vector3 TargetOffset => targetOffset;

    protected override void OnEnable() => Init();

    /// <summary>Takes the orbit from the home view, or from where the camera is now, and starts the 5 seconds of slow circling.</summary>
    public void Init()
    {
        target ??= MakeTarget(Transform, distance);
        if (homeAngles is { } home)
        {
            (xDeg, yDeg) = (home.X, home.Y);
            var turned = Rotations.Euler(yDeg, xDeg, 0f);
            Transform.Rotation = turned;
            Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), turned);
        }
        else
        {
            distance = Vector3.Distance(Transform.Position, target.Position);
            (xDeg, yDeg) = OrbitAngles(Transform);
        }
        position = Transform.Position;
        rotation = currentRotation = desiredRotation = Transform.Rotation;
        isMove = false;
        settling = false;
        setTouch();
    }

    public void setTouch()
    {
        canTouch = false;
        if (moveRoutine is not null) StopCoroutine(moveRoutine);
        moveRoutine = StartCoroutine(AllowTouchLater());
    }

    /// <summary>A finger went down on the viewer's touch area.</summary>
    public void touchEntr() => isMove = true;

    /// <summary>The finger left the touch area.</summary>
    public void touchLeft() => isMove = false;

    protected override void LateUpdate()
    {
        var drag = FingerMovement();
        if (target is null) return;
        float dt = Time.DeltaTime;
        if (!canTouch)
        {
            xDeg += AutoYaw(xSpeed, dt);
            yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);
            (rotation, position) = CircleStep(Transform, target.DrawnPosition, xDeg, yDeg, distance);
            return;
        }
        RecordPan();
        // A drag that began on the touch area follows its finger until it lifts, even over other controls.
        captured = (captured || isMove) && lastFinger is not null;
        bool following = isMove || captured;
        if (!following && !settling) return;
        if (following && drag is { } moved)
        {
            float perPixel = DragDegreesPerSpeed / MathF.Max(1f, EngineContext.Current.Module<UiModule>().ScreenSize.X);
            xDeg += moved.X * xSpeed * perPixel;
            yDeg = ClampAngle(yDeg - moved.Y * ySpeed * perPixel, yMinLimit, yMaxLimit);
            settling = true;
        }
        desiredRotation = Rotations.Euler(yDeg, xDeg, 0f);
        currentRotation = Transform.Rotation;
        rotation = Quaternion.Lerp(currentRotation, desiredRotation, Math.Clamp(zoomDampening * dt, 0f, 1f));
        Transform.Rotation = rotation;
        position = target.DrawnPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        Transform.Position = position;
        // The view goes on easing after the finger lifts, until it has reached the dragged orientation.
        if (!following && MathF.Abs(Quaternion.Dot(rotation, desiredRotation)) > 0.999999f) settling = false;
    }

    private void RecordPan()
    {
        var (down, at) = EngineContext.Current.Module<InputModule>().RightButton;
        if (!down)
        {
            panPress = null;
            return;
        }
        if (panPress is not { } pressedAt)
        {
            panPress = at;
            offsetAtPress = targetOffset;
            return;
        }
        var moved = at - pressedAt; // screen pixels, y down
        targetOffset = offsetAtPress + 0.1f * (moved.X * Transform.Right - moved.Y * Transform.Up);
    }

    private IEnumerator AllowTouchLater()
    {
        yield return new WaitForSeconds(AutoOrbitSeconds);
        canTouch = true;
        moveRoutine = null;
    }

    /// <summary>How far the one finger on the screen moved since the last frame, in pixels with y up; null unless exactly one finger is down and it moved.</summary>
    private Vector2? FingerMovement()
    {
        PointerState? finger = null;
        int down = 0;
        var pointers = EngineContext.Current.Module<InputModule>().Pointers;
        // Indexed, not foreach: an interface's enumerator would be a new object every frame.
        for (int i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (!pointer.Down) continue;
            down++;
            finger = pointer;
        }
        var last = lastFinger;
        lastFinger = down == 1 ? finger : null;
        if (down != 1 || last is not { } before || before.Id != finger!.Value.Id || before.Source != finger.Value.Source) return null;
        var moved = finger.Value.Position - before.Position;
        return moved == Vector2.Zero ? null : new Vector2(moved.X, -moved.Y);
    }

    // ---- the orbit arithmetic both garage viewers use ----

    /// <summary>An angle below −360 gets 360 added, one above 360 gets 360 taken off, then it is held within the limits.</summary>
    internal static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>The slow circling's yaw step: 3 degrees a second at the usual speed factor of 5.</summary>
    internal static float AutoYaw(float xSpeed, float dt) => dt * xSpeed * 0.02f * 30f;

    /// <summary>
    /// The orbit's yaw and pitch read off a camera: the angles from the world's right axis to the camera's (about the
    /// world's up) and from the world's up axis to the camera's (about the camera's right), each signed (−180 to 180
    /// degrees). Read unsigned, a camera turned to the left would start its orbit mirrored to the right and jump there.
    /// </summary>
    internal static (float XDeg, float YDeg) OrbitAngles(Transform camera)
        => (SignedAngle(Vector3.UnitX, camera.Right, Vector3.UnitY), SignedAngle(Vector3.UnitY, camera.Up, camera.Right));

    /// <summary>The point circled when the scene gave none: <paramref name="distance"/> ahead of the camera.</summary>
    internal static Transform MakeTarget(Transform camera, float distance)
    {
        var made = new GameObject("Cam Target");
        made.Transform.Position = camera.Position + camera.Forward * distance;
        return made.Transform;
    }

    /// <summary>Turns the camera to the orbit's orientation and moves it round the target, keeping its own height.</summary>
    internal static (Quaternion Rotation, Vector3 Position) CircleStep(Transform camera, Vector3 target, float xDeg, float yDeg, float distance)
    {
        var turned = Rotations.Euler(yDeg, xDeg, 0f);
        var place = target + Vector3.Transform(new Vector3(0f, 0f, -distance), turned);
        camera.Rotation = turned;
        camera.Position = new Vector3(place.X, camera.Position.Y, place.Z);
        return (turned, place);
    }

    /// <summary>The angle turning <paramref name="from"/> onto <paramref name="to"/> about <paramref name="axis"/>, in degrees.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        => MathF.Atan2(Vector3.Dot(Vector3.Cross(from, to), axis), Vector3.Dot(from, to)) * Mathf.Rad2Deg;
}
