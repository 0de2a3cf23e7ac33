using System.Numerics;

namespace Crankflip.Engine.Rendering;

/// <summary>One triangle of a batch's source, with the point over the ground (x, z) that decides its piece.</summary>
internal readonly record struct BatchTriangle(int Source, int Triangle, Vector2 At);
