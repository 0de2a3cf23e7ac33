using Raylib_cs;

namespace Crankflip.Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioMixer"/> through the sound card with raylib. Opens the audio device
/// (unless something else already has) and a mono 32-bit float stream at the mixer's rate.
/// On a machine without a sound card the device fails to open (raylib logs warnings); the output
/// is then unavailable, <see cref="Pump"/> does nothing and the game carries on in silence. Nothing
/// drains the mixer then, so the host must advance it itself for sounds to finish: tell the
/// game's audio module with <c>AudioSystem.DeviceAttached = IsAvailable</c>.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>Frames per refill: about 46 ms at 44.1 kHz, and raylib keeps two of these queued.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioMixer mixer;
    private readonly float[] buffer = new float[BufferFrames];
    private readonly bool ownsDevice;
    private AudioStream stream;

    /// <summary>Opens the device and starts the stream. Never throws for a missing sound card.</summary>
    public RaylibAudioOutput(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        this.mixer = mixer;
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            ownsDevice = Raylib.IsAudioDeviceReady();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            return;
        }

        // The stream's two halves are sized from this default when it is created; 0 restores raylib's own choice.
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            CloseOwnedDevice();
            return;
        }

        Raylib.PlayAudioStream(stream);
        IsAvailable = true;
    }

    /// <summary>True when sound is really reaching a device.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>
    /// Call once per rendered frame on the main thread: refills each half of the stream that has
    /// finished playing with the mixer's next <see cref="BufferFrames"/> samples. Frames slower than
    /// about 46 ms will leave audible gaps. Does nothing when unavailable.
    /// </summary>
    public void Pump()
    {
        if (!IsAvailable)
        {
            return;
        }

        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            mixer.Mix(buffer);
            fixed (float* samples = buffer)
            {
                Raylib.UpdateAudioStream(stream, samples, BufferFrames);
            }
        }
    }

    /// <summary>Stops the stream and closes the device if this output opened it. Safe to call twice.</summary>
    public void Dispose()
    {
        if (IsAvailable)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            IsAvailable = false;
            CloseOwnedDevice();
        }
    }

    private void CloseOwnedDevice()
    {
        if (ownsDevice && Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
    }
}
