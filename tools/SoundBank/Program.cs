using System.Diagnostics;
using Crankflip.Engine.Audio;

// Renders every synthesised clip to OUTDIR/NAME.wav and reports how long each took to make,
// so the sounds can be auditioned and the load-time cost of synthesis checked.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundBank OUTDIR");
    return 2;
}

string outputFolder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(outputFolder);

// Warm up the JIT so the timings show synthesis, not compilation.
SoundSynth.Create(SoundNames.Click);

var total = TimeSpan.Zero;
Console.WriteLine($"{"clip",-12} {"seconds",8} {"peak",6} {"rms",6} {"made in",9}");
foreach (string name in SoundSynth.Names)
{
    var timer = Stopwatch.StartNew();
    AudioClip clip = SoundSynth.Create(name);
    timer.Stop();
    total += timer.Elapsed;

    WavWriter.Write(clip, Path.Combine(outputFolder, name + ".wav"));
    (float peak, double rms) = Measure(clip.Samples);
    Console.WriteLine($"{name,-12} {clip.DurationSeconds,8:0.000} {peak,6:0.000} {rms,6:0.000} {timer.Elapsed.TotalMilliseconds,7:0.0}ms");
}

Console.WriteLine($"all clips made one after another in {total.TotalMilliseconds:0} ms; written to {outputFolder}");

var together = Stopwatch.StartNew();
SoundSynth.CreateAll();
Console.WriteLine($"all clips made together (SoundSynth.CreateAll) in {together.Elapsed.TotalMilliseconds:0} ms");
return 0;

static (float Peak, double Rms) Measure(ReadOnlySpan<float> samples)
{
    float peak = 0f;
    double sumOfSquares = 0.0;
    foreach (float sample in samples)
    {
        peak = Math.Max(peak, Math.Abs(sample));
        sumOfSquares += sample * sample;
    }

    return (peak, Math.Sqrt(sumOfSquares / Math.Max(1, samples.Length)));
}
