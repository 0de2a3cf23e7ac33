namespace Crankflip.Engine.UI;

/// <summary>
/// An image that groups the controls on it: keyboard and gamepad focus moves between the buttons of the front-most
/// panel (the last drawn one that has interactable buttons). Like any image it blocks pointers to what lies beneath.
/// </summary>
public sealed class Panel : Image
{
}
