using System.Numerics;
using Crankflip.Game.Level.Runs;

namespace Crankflip.Game.Level;

/// <summary>The state of the run, as the scene and the scripts read it; each value is owned by the part that keeps it.</summary>
public sealed partial class GameManager
{
    /// <summary>The third mark opens the continue offer.</summary>
    public const int HealthMarks = RunHealth.Marks;
    /// <summary>The time scale of a paused, settings or failed level: game time all but stops.</summary>
    public const float FrozenTimeScale = TimeHold.FrozenTimeScale;
    public const string LevelScene = "GamePlay", MenuScene = "BikeSelection";
    /// <summary>The start camera's flight, then the task panel.</summary>
    public const float StartAnimationSeconds = 3.5f, TaskSeconds = 2.5f;
    /// <summary>Real seconds a stunt hint stays up.</summary>
    public const float StuntHintSeconds = 2.5f;

    /// <summary>Health marks lost in this run of the level; never lowered.</summary>
    public int collisionCount { get => Offer.Marks.Lost; set => Offer.Marks.Lost = value; }

    /// <summary>Countdown value of the continue offer.</summary>
    public int respawnTimer { get => Offer.Countdown.Seconds; set => Offer.Countdown.Seconds = value; }

    /// <summary>Where the bicycle respawns; zero until the start checkpoint is taken.</summary>
    public Vector3 checkpointPos { get => Respawn.Checkpoint.Position; set => Respawn.Checkpoint.Position = value; }

    /// <summary>Euler angles in degrees that the bicycle gets on respawn.</summary>
    public Vector3 checkpointRotation { get => Respawn.Checkpoint.Rotation; set => Respawn.Checkpoint.Rotation = value; }

    /// <summary>The riding sounds may play (from 3 s after start, and once riding begins).</summary>
    public bool isSoundready { get => Loops.Ready; set => Loops.Ready = value; }

    /// <summary>The pause menu is open.</summary>
    public bool ispause { get => Pause.TimeHold.Paused; set => Pause.TimeHold.Paused = value; }

    /// <summary>The completion has not been handled yet.</summary>
    public bool iscom { get => !Results.Outcome.IsFinished; set => Results.Outcome.IsFinished = !value; }

    /// <summary>The finish has been reached: from then on nothing fails the level, costs a mark or respawns the rider.</summary>
    public bool IsFinished => Results.Outcome.IsFinished;

    /// <summary>Each hint already shown in this run.</summary>
    public bool isBrakeDemoOnce { get => Hints.Shown.Brake; set => Hints.Shown.Brake = value; }
    public bool isStunt1DemoOnce { get => Hints.Shown.FrontFlip; set => Hints.Shown.FrontFlip = value; }
    public bool isStunt2DemoOnce { get => Hints.Shown.BackFlip; set => Hints.Shown.BackFlip = value; }
    public bool isStunt3DemoOnce { get => Hints.Shown.Turn; set => Hints.Shown.Turn = value; }
    public bool isStuntDemoJumpOnce { get => Hints.Shown.Hop; set => Hints.Shown.Hop = value; }

    /// <summary>Times the ride from the start of riding to the finish.</summary>
    public RunTimer RunClock => Records.Clock;

    /// <summary>Records this ride's poses for the ghost.</summary>
    public GhostRecorder RideRecorder => Records.Recorder;

    /// <summary>The ghost racing alongside, when the level has a best run and ghosts are on.</summary>
    public GhostRider? Ghost => Records.Ghost;

    /// <summary>What the finish did to the level's records; null until the finish.</summary>
    public RunOutcome? LastRun => Records.LastRun;
}
