using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>A soft dark disc on the ground under a shadow caster: its centre, the ground's normal, radius in metres and opacity 0–1.</summary>
public readonly record struct ShadowBlob(Vector3 Center, Vector3 Normal, float Radius, float Opacity);
