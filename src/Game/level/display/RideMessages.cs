using Crankflip.Game.Audio;
using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;
using Crankflip.Engine.Rendering;
using Crankflip.Engine.UI;
using Crankflip.Game.Rider;
using static Crankflip.Game.Level.Display.DisplayParts;
using static Crankflip.Game.Look.MenuLook;

namespace Crankflip.Game.Level.Display;

/// <summary>The words that pop up over the ride: the start board's "READY ... GO!", the level's task and the stunts' praise.</summary>
internal static class RideMessages
{
    /// <summary>The start board: "READY", then "GO!" as the start camera's flight ends.</summary>
    internal static void StartBoard(GameManager gm)
    {
        var board = UiBuilder.Rect("startanim");
        board.Place(new Vector2(0.5f, 0.32f), new Vector2(600f, 140f));
        var ready = UiBuilder.Text("ready", board.Transform, "READY", 84f, Ink);
        ready.Bold = true;
        ready.GameObject.SetActive(false);
        var go = UiBuilder.Text("go", board.Transform, "GO!", 110f, Accent);
        go.Bold = true;
        go.GameObject.SetActive(false);
        var clip = new AnimationClip("start board");
        ShowBetween(clip, "ready", 0.2f, 2.6f);
        ShowBetween(clip, "go", 2.6f, GameManager.StartAnimationSeconds);
        var animation = board.GameObject.AddComponent<ClipAnimation>();
        animation.Clip = clip;
        animation.Enabled = false;
        gm.startanim = board.GameObject;
    }

    /// <summary>The word at <paramref name="path"/> pops in at <paramref name="from"/> and is gone at <paramref name="to"/>.</summary>
    private static void ShowBetween(AnimationClip clip, string path, float from, float to)
    {
        var shown = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(from, 1f), new Keyframe(to, 0f));
        var pop = AnimationCurve.Smooth((0f, 0f), (from, 0.2f), (from + 0.18f, 1.15f), (from + 0.3f, 1f), (to, 1f));
        clip.SetCurve(path, AnimatedProperty.Active, shown)
            .SetCurve(path, AnimatedProperty.LocalScaleX, pop)
            .SetCurve(path, AnimatedProperty.LocalScaleY, pop);
    }

    /// <summary>The level's task, on a card at the foot of the view (where the riding controls will be) as the start animation hands over.</summary>
    internal static void TaskPanel(GameManager gm)
    {
        var panel = UiBuilder.Panel("taskPanel", null, CardColor);
        panel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(640f, 150f), new Vector2(0f, -70f));
        panel.CornerRadius = 24f;
        panel.OutlineColor = Accent;
        panel.OutlineThickness = 2f;
        Label("caption", panel.Transform, "YOUR TASK", 16f, 22f, Accent, bold: true);
        gm.tasktext = Label("tasktext", panel.Transform, "", 56f, 30f, Ink, height: 80f);
        Pop(panel.GameObject, 0.15f, realTime: false, autoPlay: true);
        panel.GameObject.SetActive(false);
        gm.taskPanel = panel.GameObject;
    }

    /// <summary>"GREAT!" for the flips and the reverse landing, "GOOD!" for the turn, and the praise sound, shared by every bicycle.</summary>
    internal static void Praise(IReadOnlyList<pedalControls> pedals, GameManager gm)
    {
        var great = PraiseWord("greatimg", "GREAT!", Gold);
        var good = PraiseWord("goodimg", "GOOD!", Color.FromHex("#7ee0a1"));
        var sound = LevelSounds.SoundObject("performanceSound", SoundNames.Praise);
        gm.sfxSound = [.. gm.sfxSound, sound];
        foreach (var pedal in pedals)
        {
            pedal.greatimg = great;
            pedal.goodimg = good;
            pedal.performanceSound = sound.GameObject;
        }
    }

    private static GameObject PraiseWord(string name, string word, Color color)
    {
        var text = UiBuilder.Text(name, null, word, 90f, color);
        text.Rect.Place(new Vector2(0.5f, 0.2f), new Vector2(700f, 130f));
        text.Bold = true;
        Pop(text.GameObject, 0.4f, realTime: false, autoPlay: false);
        text.GameObject.SetActive(false);
        return text.GameObject;
    }
}
