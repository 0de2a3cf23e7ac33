using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Game.Rider;
using Crankflip.Game.Services;
using Crankflip.Game.Track;

namespace Crankflip.Game.Level.Display;

/// <summary>
/// The level scene's interface, built onto the level controller's scene fields: the stage (cameras, rain, skies;
/// <see cref="LevelStage"/>) and sounds (<see cref="LevelSounds"/>), the heads-up display (<see cref="HudDisplay"/>),
/// the words over the ride (<see cref="RideMessages"/>), the crash and respawn screens (<see cref="RespawnScreens"/>),
/// the pause and settings panels (<see cref="PausePanels"/>), the completion and fail panels
/// (<see cref="ResultPanels"/>) and the loading covers. Each part is built in the order that stacks it on screen.
/// Laid out on the 1280×720 reference frame, which scales to any window; every control is named after the field
/// that holds it or the operation it calls, so scripts press them by name.
/// </summary>
public static class LevelInterface
{
    /// <summary>Seconds of the respawn fade; its end costs the health mark.</summary>
    public const float FadeSeconds = 0.6f;

    /// <param name="gm">The level controller, whose scene fields this fills.</param>
    /// <param name="gameplayBtns">The riding controls (see <see cref="RidingHud.Build"/>).</param>
    /// <param name="pedals">The pedal controllers of every bicycle, which get the praise pictures.</param>
    /// <param name="players">Every bicycle of the scene.</param>
    /// <param name="ridingCamera">The riding camera that the camera rig places.</param>
    /// <param name="levels">Every level's definition by number (index level − 1; null for one that did not load).</param>
    public static void Build(GameManager gm, GameObject gameplayBtns, IReadOnlyList<pedalControls> pedals,
        IReadOnlyList<GameObject> players, Camera ridingCamera, IReadOnlyList<LevelDefinition?> levels)
    {
        WireRidingControls(gm, gameplayBtns);
        gm.taskstring = [.. levels.Select(level => level?.Task ?? "")];
        LevelStage.Build(gm, players, ridingCamera);
        LevelSounds.Build(gm);

        var chosen = LevelChoice.Chosen(levels);
        HudDisplay.Build(gm, ActiveBicycle(players), chosen?.Finish.Position);
        // A level with an intro flight opens on the flight instead of the start board's "READY ... GO!".
        if (chosen?.IntroSeconds is { } intro) IntroFlight.Build(chosen, ridingCamera.GameObject, intro, gm);
        else RideMessages.StartBoard(gm);
        RideMessages.TaskPanel(gm);
        RideMessages.Praise(pedals, gm);
        RespawnScreens.ContinueOffer(gm);
        RespawnScreens.NoVideoNotice(gm);
        PausePanels.PauseMenu(gm);
        PausePanels.Settings(gm);
        ResultPanels.Completion(gm);
        ResultPanels.FailPanel(gm);
        gm.loadingPanel = DisplayParts.Cover("loadingPanel", "LOADING", active: false);
        gm.loadingStart = DisplayParts.Cover("loadingStart", "GET SET", active: true);
    }

    /// <summary>
    /// The respawn's fade and the crash banner, over everything else on the screen (hints, display, panels, covers):
    /// build them after the rest of the interface. A crash shows the banner over the fade for 3 s.
    /// </summary>
    public static void BuildCrashScreen(GameManager gm, controlHub hub)
    {
        RespawnScreens.Fade(gm);
        hub.Wrecked = RespawnScreens.CrashBanner();
    }

    /// <summary>The accelerator, brake, stunt and steering buttons of the riding controls, by their names.</summary>
    private static void WireRidingControls(GameManager gm, GameObject gameplayBtns)
    {
        gm.gameplayBtns = gameplayBtns;
        GameObject? Part(string name) => gameplayBtns.Transform.FindDeep(name)?.GameObject;
        gm.speed = Part("Forward");
        gm.brakee = Part("Button_X");
        gm.stunt1 = Part("FlipF");
        gm.stunt2 = Part("FlipB");
        gm.stunt3 = Part("FlipR");
        gm.stunt4 = Part("Jumping");
        gm.left_btn = Part("Left");
        gm.right_btn = Part("Right");
        foreach (var steering in new[] { gm.left_btn, gm.right_btn })
            if (steering is not null) DisplayParts.Pop(steering, 0.25f, realTime: false);
    }

    /// <summary>The bicycle the level will switch on: the stored choice, or the first for a value outside the scene.</summary>
    private static GameObject? ActiveBicycle(IReadOnlyList<GameObject> players)
        => players.Count == 0 ? null : players[StoredChoice.Index(StoreKeys.CurrentBicycle, players.Count)];
}
