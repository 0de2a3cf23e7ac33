using Crankflip.Engine.Core;

namespace Crankflip.Engine.Animation;

/// <summary>
/// Plays one <see cref="AnimationClip"/> on this object and its children (paths are relative to this object).
/// It advances by game time in LateUpdate, after every Update of the frame, and writes only the values its clip
/// drives. Disabling it freezes the clip where it is; with <see cref="PlayAutomatically"/> enabling it plays from
/// the start.
/// </summary>
public sealed class ClipAnimation : Component
{
    private PoseLayout? layout;
    private AnimationClip? boundClip;
    private Pose? pose;

    public AnimationClip? Clip { get; set; }

    /// <summary>Play from the start whenever the component becomes enabled and active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public ClipWrapMode WrapMode { get; set; } = ClipWrapMode.Once;

    /// <summary>Playback rate: 1 normal, 2 twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True from <see cref="Play"/> until a once-clip ends or <see cref="Stop"/> is called.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip at the last evaluation.</summary>
    public float CurrentTime { get; private set; }

    /// <summary>Plays the clip from its beginning; the first frame is shown at once.</summary>
    public void Play()
    {
        if (Clip is null) return;
        CurrentTime = 0f;
        IsPlaying = true;
        Apply();
    }

    /// <summary>Stops playing; the objects keep the pose they have, and the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayAutomatically) Play();
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying || Clip is null) return;
        CurrentTime += Time.DeltaTime * Speed;
        float length = Clip.Length;
        bool ended = CurrentTime >= length;
        if (ended && WrapMode == ClipWrapMode.Loop && length > 0f) CurrentTime = Mathf.Repeat(CurrentTime, length);
        else if (ended) CurrentTime = length;
        Apply();
        if (ended && WrapMode == ClipWrapMode.Once) IsPlaying = false;
    }

    protected internal override void OnCloned()
    {
        // The copy binds its own objects.
        layout = null;
        boundClip = null;
        pose = null;
    }

    private void Apply()
    {
        if (Clip is null) return;
        if (layout is null || boundClip != Clip)
        {
            layout = PoseLayout.Bind(Transform, [Clip], []);
            boundClip = Clip;
            pose = layout.NewPose();
        }
        layout.Reset(pose!, markDriven: false);
        layout.Sample(Clip, CurrentTime, pose!);
        layout.Write(pose!);
    }
}
