using System.Numerics;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Audio;
using Crankflip.Engine.Core;
using Crankflip.Engine.Physics;
using Crankflip.Game.Audio;
using Crankflip.Game.Track;

namespace Crankflip.Game.Tests.Track;

/// <summary>
/// An <see cref="animTrigger"/> on its volume, with an animated object (switched off, a tween and a switched-off
/// clip, both waiting), an explosion object (off) and points along +x. One frame has run, so calls from the test
/// see a frame time of 1/60 s.
/// </summary>
internal sealed class AnimTriggerScene : IDisposable
{
    public readonly TrackWorld World;
    public animTrigger Trigger = null!;
    public BoxCollider Volume = null!;
    public GameObject Piece = null!;
    public Tween Tween = null!;
    public ClipAnimation Clip = null!;
    public GameObject Explosion = null!;

    public AnimTriggerScene(params Vector3[] points)
    {
        World = new TrackWorld(() =>
        {
            var volume = new GameObject("trigger") { Tag = "AnimTrigger" };
            Volume = volume.AddComponent<BoxCollider>();
            Volume.IsTrigger = true;
            volume.AddComponent<AudioSource>().Clip = GameSounds.Clip(SoundNames.Glass);
            Trigger = volume.AddComponent<animTrigger>();

            Piece = new GameObject("piece", active: false);
            Tween = Piece.AddComponent<Tween>();
            Tween.To = new Vector3(0f, 5f, 0f);
            Tween.AutoPlay = false;
            Clip = Piece.AddComponent<ClipAnimation>();
            Clip.Clip = new AnimationClip("rise").SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f));
            Clip.PlayAutomatically = false;
            Clip.Enabled = false;
            Explosion = new GameObject("explosion", active: false);

            Trigger.animObj = Piece;
            Trigger.explosion = Explosion;
            Trigger.animPoints = [.. points.Select((p, i) => TrackWorld.Point($"point{i}", p).Transform)];
        });
        World.Step();
    }

    public Vector3 PiecePosition => Piece.Transform.Position;

    public void Dispose() => World.Dispose();
}
