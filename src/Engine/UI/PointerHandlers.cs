namespace Crankflip.Engine.UI;

// Components on a control's object implement these to react to pointers on it. They are called during the
// interface's pass at the start of the frame, before Start and Update, and only while the component is active
// and enabled; exits and ups always arrive, so every enter and every down is balanced. A pointer never enters or
// goes down on a control whose Selectable is not interactable.

/// <summary>A pointer went down on the control, or a held pointer moved onto it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>A pointer that had entered the control was released, moved off it, or the control was hidden.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

/// <summary>A pointer went down on the control.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>A pointer that went down on the control was released, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>A pointer went down and was released on the same control.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
