using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;

namespace Crankflip.Engine.UI;

/// <summary>One pointer event on a control: the control's object, which pointer, and where it is (window pixels, y down).</summary>
public readonly record struct PointerEvent(GameObject Control, int PointerId, InputSource Source, Vector2 Position);
