using System.Numerics;
using Crankflip.Engine.Core;
using Crankflip.Engine.Input;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Rider;

/// <summary>
/// Keeps the on-screen riding buttons out of the way of a desktop player: while the keyboard or a gamepad is in
/// use they fade out (and are not drawn once gone), and the first touch, click or mouse move over one of them
/// brings them all back. Faded buttons still take a finger, so the touch that brings them back presses too.
/// Fades run in real time, so slow motion and pause do not hold them.
/// </summary>
public sealed class RidingButtonsFade : Component
{
    /// <summary>Real seconds of the fade out, and of the way back.</summary>
    public const float FadeOutSeconds = 0.4f, FadeInSeconds = 0.15f;

    /// <summary>The group of riding buttons that fades.</summary>
    public UiGroup? group;

    /// <summary>True from the keys' use until a pointer comes over the buttons.</summary>
    public bool keysInUse;

    private readonly Dictionary<(InputSource, int), Vector2> lastSeen = [];

    protected override void Update()
    {
        if (group is null) return;
        if (Input.KeysInUse) keysInUse = true;
        if (PointerCameOverButtons()) keysInUse = false;
        float dt = Time.UnscaledDeltaTime;
        group.Alpha = keysInUse ? group.Alpha - dt / FadeOutSeconds : group.Alpha + dt / FadeInSeconds;
    }

    /// <summary>A pointer went down on a riding button, or moved while over one (a mouse resting there does not count).</summary>
    private bool PointerCameOverButtons()
    {
        bool came = false;
        var pointers = Input.Pointers;
        for (int i = 0; i < pointers.Count; i++) // indexed: a foreach over the list's interface makes an enumerator each frame
        {
            var p = pointers[i];
            bool moved = lastSeen.TryGetValue((p.Source, p.Id), out var before) && before != p.Position;
            lastSeen[(p.Source, p.Id)] = p.Position;
            if ((p.Pressed || moved) && !p.Released && OverAButton(p.Position)) came = true;
        }
        return came;
    }

    private bool OverAButton(Vector2 at)
    {
        foreach (var button in GameObject.GetComponentsInChildren<Selectable>())
            if (button.GameObject.GetComponent<UiRect>() is { } rect && rect.ScreenRect.Contains(at)) return true;
        return false;
    }
}
