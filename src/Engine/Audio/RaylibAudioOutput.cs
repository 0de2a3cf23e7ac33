using System.Diagnostics;
using Raylib_cs;

namespace Crankflip.Engine.Audio;

/// <summary>
/// Plays an <see cref="AudioMixer"/> through the sound card with raylib. Opens the audio device
/// (unless something else already has) and a mono 32-bit float stream at the mixer's rate.
/// On a machine without a sound card the device fails to open (raylib logs warnings); the output
/// is then unavailable and the game carries on in silence, with <see cref="Pump"/> still running the
/// mixer in real time so sounds end, and free their voices, just as they would with a device.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>Frames per refill: about 46 ms at 44.1 kHz, and raylib keeps two of these queued.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioMixer mixer;
    private readonly float[] buffer = new float[BufferFrames];
    private readonly bool ownsDevice;
    private readonly SilentOutput silence;
    private readonly Stopwatch silentClock = new();
    private AudioStream stream;

    /// <summary>Opens the device and starts the stream. Never throws for a missing sound card.</summary>
    public RaylibAudioOutput(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        this.mixer = mixer;
        silence = new SilentOutput(mixer);
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            ownsDevice = Raylib.IsAudioDeviceReady();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            silentClock.Start();
            return;
        }

        // The stream's two halves are sized from this default when it is created; 0 restores raylib's own choice.
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            CloseOwnedDevice();
            silentClock.Start();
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
    /// about 46 ms will leave audible gaps. When unavailable it advances the mixer by the time since
    /// the last call instead, discarding the sound.
    /// </summary>
    public void Pump()
    {
        if (!IsAvailable)
        {
            silence.Pump(silentClock.Elapsed);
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
