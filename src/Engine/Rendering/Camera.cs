using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>
/// A perspective view from its object's drawing pose, looking along forward (+z) with up along +y.
/// The renderer draws through <see cref="Main"/>. Screen points are in pixels from the top-left corner, y down.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The enabled camera of highest <see cref="Depth"/> in the current game, or null.</summary>
    public static Camera? Main => EngineContext.HasCurrent ? EngineContext.Current.Module<SceneRenderables>().MainCamera : null;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn, in metres.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn, in metres.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Priority: of all enabled cameras the one of highest depth is the main one.</summary>
    public float Depth { get; set; }

    /// <summary>The size in pixels of the screen this camera draws to; the renderer sets it every frame before drawing.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public float Aspect => ScreenSize.Y > 0 ? ScreenSize.X / ScreenSize.Y : 1f;

    /// <summary>Camera to world as a row-vector matrix without scale: rows are right, up, forward, position.</summary>
    public Matrix4x4 CameraToWorldMatrix
    {
        get
        {
            var m = Transform.RenderMatrix;
            var right = SafeNormalize(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX);
            var up = SafeNormalize(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY);
            var forward = SafeNormalize(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ);
            return new Matrix4x4(
                right.X, right.Y, right.Z, 0,
                up.X, up.Y, up.Z, 0,
                forward.X, forward.Y, forward.Z, 0,
                m.M41, m.M42, m.M43, 1);
        }
    }

    /// <summary>World to camera (x right, y up, z forward), for row vectors.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.Invert(CameraToWorldMatrix, out var view) ? view : Matrix4x4.Identity;

    /// <summary>Camera to clip space for row vectors: depth −1 at <see cref="Near"/> to +1 at <see cref="Far"/>, w = distance ahead.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, Near, Far);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// Where a world point shows on screen: x and y in pixels from the top left, z its distance in metres
    /// ahead of the camera (negative behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * ScreenSize.X, (1f - clip.Y / w) * 0.5f * ScreenSize.Y, clip.W);
    }

    /// <summary>The ray through a screen point (pixels from the top left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float ndcX = screen.X / ScreenSize.X * 2f - 1f;
        float ndcY = 1f - screen.Y / ScreenSize.Y * 2f;
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var toWorld = CameraToWorldMatrix;
        var direction = Vector3.Normalize(Vector3.TransformNormal(local, toWorld));
        return new Ray(Vector3.Transform(local * Near, toWorld), direction);
    }

    /// <summary>A left-handed perspective for row vectors with OpenGL's depth range (−1 at near, +1 at far).</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : fallback;

    protected override void OnEnable() => SceneRenderables.Of(this).Cameras.Add(this);
    protected override void OnDisable() => SceneRenderables.Of(this).Cameras.Remove(this);
}
