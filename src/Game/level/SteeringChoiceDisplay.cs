using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.Storage;
using Crankflip.Engine.UI;
using Crankflip.Game.Services;

namespace Crankflip.Game.Level;

/// <summary>Shows which steering the player has chosen: the chosen one of the two choice buttons is lit.</summary>
public sealed class SteeringChoiceDisplay : Component
{
    /// <summary>Backgrounds of the on-screen-buttons choice ("Controls" = 1) and of the tilt choice (0).</summary>
    public Image? buttonsChoice, tiltChoice;

    public Color chosenColor = Color.FromHex("#ffb020"), otherColor = Color.FromHex("#3a4256");

    protected override void Update()
    {
        int controls = Store.GetInt(StoreKeys.Controls);
        if (buttonsChoice is not null) buttonsChoice.Color = controls == 1 ? chosenColor : otherColor;
        if (tiltChoice is not null) tiltChoice.Color = controls == 0 ? chosenColor : otherColor;
    }
}
