using Crankflip.Engine.Core;

namespace Crankflip.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The group of riding controls.</summary>
    public GameObject? gameplayBtns;

    /// <summary>Accelerator and brake buttons.</summary>
    public GameObject? speed, brakee;

    /// <summary>Front-flip, back-flip, 180-turn and bunny-hop buttons.</summary>
    public GameObject? stunt1, stunt2, stunt3, stunt4;

    /// <summary>The riding sounds may play (from 3 s after start, and once riding begins).</summary>
    public bool isSoundready;

    /// <summary>Hides the accelerator, the brake and the four stunt buttons.</summary>
    public void disableControlBtn() => Guard.Run(() =>
    {
        speed?.SetActive(false);
        brakee?.SetActive(false);
        foreach (var stunt in StuntButtons) stunt?.SetActive(false);
    });

    /// <summary>Riding begins: the riding controls with the accelerator and the brake, and the riding sounds.</summary>
    public void enableGamePlayBtn() => Guard.Run(() =>
    {
        isSoundready = true;
        gameplayBtns?.SetActive(true);
        speed?.SetActive(true);
        brakee?.SetActive(true);
    });

    /// <summary>Shows the four stunt buttons.</summary>
    public void enableControlBtn() => Guard.Run(() =>
    {
        foreach (var stunt in StuntButtons) stunt?.SetActive(true);
    });

    private GameObject?[] StuntButtons => [stunt1, stunt2, stunt3, stunt4];
}
