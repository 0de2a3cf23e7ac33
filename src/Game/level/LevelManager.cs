using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Engine.Storage;
using Crankflip.Game.Rider;
using Crankflip.Game.Services;
using Crankflip.Game.Track;

namespace Crankflip.Game.Level;

/// <summary>
/// Switches on the chosen level when the level scene is created: the mode's environment, the level's track, the
/// chosen bicycle at the level's start marker with the chosen rider and rims, and the mode's air resistance.
/// </summary>
public sealed class LevelManager : Component, IRidingStage
{
    public static LevelManager? instance { get => RidingLevel.Stage as LevelManager; set => RidingLevel.Stage = value; }

    /// <summary>World z of the level's start marker: the line the bicycle is held on.</summary>
    public static float levelStartValue { get => RidingLevel.StartLine; set => RidingLevel.StartLine = value; }

    /// <summary>One track per level, one start marker per level, one bicycle per model, one environment per mode.</summary>
    public GameObject[] levels = [];
    public GameObject[] startPos = [];
    public GameObject[] players = [];
    public GameObject[] environment = [];

    /// <summary>The active bicycle.</summary>
    public GameObject? player;

    GameObject? IRidingStage.Bicycle => player;

    public int levelNumber;
    public int modeNumber;

    protected override void Awake()
    {
        instance = this;
        Guard.Run(SwitchOnTheLevel, "LevelManager.Awake");
        ANALYTICS.instance?.levelStartAnalytics();
    }

    private void SwitchOnTheLevel()
    {
        RepairLevelChoice();
        modeNumber = Store.GetInt(StoreKeys.Mode);
        levelNumber = Store.GetInt(StoreKeys.LevelNumber);
        foreach (var e in environment) e.SetActive(false);
        environment[modeNumber - 1].SetActive(true);
        levels[levelNumber - 1].SetActive(true);

        player = players[Choice(StoreKeys.CurrentBicycle, players.Length)];
        var marker = startPos[levelNumber - 1].Transform;
        player.Transform.Position = marker.Position;
        player.Transform.EulerAngles = marker.EulerAngles;

        var rig = player.GetComponent<PlayerCollision>()!;
        rig.dummyCharacter[Choice(StoreKeys.CurrentRider, rig.dummyCharacter.Length)].SetActive(true);
        int rims = Choice(StoreKeys.ChosenRims, Math.Min(rig.frontrims.Length, rig.backrims.Length));
        rig.frontrims[rims].SetActive(true);
        rig.backrims[rims].SetActive(true);
        player.SetActive(true);

        levelStartValue = marker.Position.Z;
        setPlayerValues();
        if (levels[levelNumber - 1].GetComponent<ILevelTrack>() is { Ready: false }) BackToMenu();
    }

    /// <summary>
    /// The level's file was refused or its track failed to build: with no track and no fall volume the rider would
    /// fall for ever, so he is held still and the menu opens again with a notice.
    /// </summary>
    private void BackToMenu()
    {
        Debug.LogWarning($"level {levelNumber} has no track to ride; back to the menu");
        LevelNotice.Leave($"Level {levelNumber} cannot be played: its track could not be loaded.");
        if (player?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        EngineContext.Current.Scenes.Load(GameManager.MenuScene);
    }

    /// <summary>
    /// A level or mode outside the game (an edited or damaged store) becomes level 1 in mode 1, written back so that
    /// every part of the level scene that reads the choice later agrees on it.
    /// </summary>
    private void RepairLevelChoice()
    {
        int level = Store.GetInt(StoreKeys.LevelNumber), mode = Store.GetInt(StoreKeys.Mode);
        if (level >= 1 && level <= levels.Length && mode >= 1 && mode <= environment.Length) return;
        Debug.LogWarning($"stored level {level} in mode {mode} is not in the game; riding level 1 in mode 1");
        Store.SetInt(StoreKeys.LevelNumber, 1);
        Store.SetInt(StoreKeys.Mode, 1);
    }

    /// <summary>
    /// A stored choice; one outside its array (an edited or damaged store) falls back to the first entry, so the
    /// level always has a bicycle.
    /// </summary>
    private static int Choice(string key, int count)
    {
        int value = Store.GetInt(key);
        if (value >= 0 && value < count) return value;
        Debug.LogWarning($"stored \"{key}\" = {value} is outside 0..{count - 1}; using 0");
        return 0;
    }

    /// <summary>The one physics value that differs between the modes: air resistance 16 in mode 1, else 11.</summary>
    public void setPlayerValues()
    {
        var bike = player?.GetComponent<bicycle_code>();
        if (bike is not null) bike.airRes = modeNumber == 1 ? 16f : 11f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
