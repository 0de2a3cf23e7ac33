using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;

namespace Crankflip.Game.Menu;

/// <summary>
/// The key-bindings panel: one row per riding action showing its key. Choosing a row waits for the next key and
/// binds it (a key another action holds is swapped with it; Escape cancels; the menu keys cannot be taken);
/// "reset" puts every action back on its default key. The bindings are saved by the table itself.
/// </summary>
public sealed class keyBindings : Component
{
    /// <summary>The key shown on each row, in the order of <see cref="RidingKeys.All"/>.</summary>
    public Text[] keyTexts = [];
    /// <summary>The line under the title: how to choose, or which action waits for a key.</summary>
    public Text? hint;

    public const string IdleHint = "Choose an action, then press its new key.";

    private int waitingFor = -1;

    private static InputModule Input => EngineContext.Current.Module<InputModule>();

    /// <summary>The row waiting for a key, or −1.</summary>
    public int WaitingFor => waitingFor;

    protected override void OnEnable() => Refresh(IdleHint);

    protected override void OnDisable() => StopWaiting();

    /// <summary>Bound to each row's key button with the row's number.</summary>
    public void chooseKey(int index) => Guard.Run(() =>
    {
        var action = RidingKeys.All[index];
        waitingFor = index;
        Input.BeginKeyCapture();
        Refresh($"Press a key for {action.Label} (Escape cancels).");
        keyTexts[index].Content = "…";
    });

    public void resetKeys() => Guard.Run(() =>
    {
        StopWaiting();
        RidingKeys.Current(Input).Reset();
        Refresh("Every action is back on its first key.");
    });

    public void closeKeyBindings() => Guard.Run(() => GameObject.SetActive(false));

    protected override void Update()
    {
        if (waitingFor < 0 || Input.TakeCapturedKey() is not { } key) return;
        var action = RidingKeys.All[waitingFor];
        if (key == Key.Escape)
        {
            StopWaiting();
            Refresh(IdleHint);
            return;
        }
        if (KeyBindings.Reserved.Contains(key))
        {
            // Enter and F11 belong to the menus and the window: wait on for another key.
            Input.BeginKeyCapture();
            Refresh($"{KeyLabels.Of(key)} is kept for the menus. Press another key for {action.Label}.");
            keyTexts[waitingFor].Content = "…";
            return;
        }
        var bindings = RidingKeys.Current(Input);
        var taken = bindings.ActionOf(key);
        bindings.Bind(action.Key, key);
        waitingFor = -1;
        var swapped = taken is { } other && other != action.Key ? RidingKeys.All.FirstOrDefault(a => a.Key == other) : null;
        Refresh(swapped is null
            ? $"{action.Label} is on {KeyLabels.Of(key)}."
            : $"{action.Label} is on {KeyLabels.Of(key)}; {swapped.Label} took {KeyLabels.Of(bindings.KeyFor(swapped.Key))}.");
    }

    private void StopWaiting()
    {
        if (waitingFor < 0) return;
        waitingFor = -1;
        if (EngineContext.HasCurrent) Input.CancelKeyCapture();
    }

    private void Refresh(string message)
    {
        var bindings = RidingKeys.Current(Input);
        for (int i = 0; i < keyTexts.Length && i < RidingKeys.All.Count; i++)
            keyTexts[i].Content = KeyLabels.Of(bindings.KeyFor(RidingKeys.All[i].Key));
        if (hint is not null) hint.Content = message;
    }
}
