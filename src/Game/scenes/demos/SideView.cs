using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Scenes.Demos;

/// <summary>A side-on view for the camera demo: level with its target, to the track's −z side, keeping pace along x.</summary>
public sealed class SideView : Component
{
    public Transform? target;
    /// <summary>Distance to the track's side and height above the target, metres.</summary>
    public float distance = 16f, height = 2f;

    protected override void LateUpdate()
    {
        if (target is null) return;
        var p = target.Position;
        Transform.Position = new Vector3(p.X, p.Y + height, p.Z - distance);
        Transform.LookAt(target);
    }
}
