using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Storage;

namespace Crankflip.Game.Level;

/// <summary>
/// The level's controller: start sequence, display, riding sounds, checkpoints and respawn, results, pause.
/// Every public operation runs under one guard: a failing step ends that operation and the level goes on.
/// </summary>
public sealed partial class GameManager : Component
{
    private static readonly HostLocal<GameManager?> Slot = new();
    private static readonly HostLocal<bool> RespawnFlag = new();
    private static readonly HostLocal<bool> StopAccFlag = new();

    public static GameManager? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>A respawn happened less than 4 game seconds ago; the stunts withhold their praise meanwhile.</summary>
    public static bool isRespwan { get => RespawnFlag.Value; set => RespawnFlag.Value = value; }

    /// <summary>Raised while the settings panel is open: leaving any rider control then releases the throttle.</summary>
    public static bool stop_acc { get => StopAccFlag.Value; set => StopAccFlag.Value = value; }

    /// <summary>Pedalling and coasting loops.</summary>
    public AudioSource? padlingAudio, coastingAudio;

    /// <summary>The riding sounds may play (set once the start sequence hands over to riding).</summary>
    public bool isSoundready;

    public int levelNumber;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Guard.Run(() =>
        {
            levelNumber = Store.GetInt("levelNumber");
            isRespwan = false;
            stop_acc = false;
            Invoke(nameof(saveCheckPointInStart), 0.2f);
            isSoundready = true;
        });
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
