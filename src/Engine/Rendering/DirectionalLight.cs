using System.Numerics;
using Crankflip.Engine.Core;

namespace Crankflip.Engine.Rendering;

/// <summary>Light from far away (the sun), shining along its object's forward (+z) direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness factor on <see cref="Color"/>; 1 is full daylight.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.TransformDirection(Vector3.UnitZ));

    protected override void OnEnable() => SceneRenderables.Of(this).Lights.Add(this);
    protected override void OnDisable() => SceneRenderables.Of(this).Lights.Remove(this);
}
