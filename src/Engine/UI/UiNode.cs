using System.Numerics;
using Crankflip.Engine.Rendering;

namespace Crankflip.Engine.UI;

/// <summary>
/// One visible interface rectangle of this frame: where it is, how many screen pixels a reference pixel is inside it
/// (its own scale included), and the opacity its groups give it (<see cref="UiGroup"/>).
/// </summary>
internal readonly record struct UiNode(UiRect Rect, ScreenRect Screen, Vector2 Unit, float Alpha = 1f);
