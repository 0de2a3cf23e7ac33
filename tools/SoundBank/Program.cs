using System.Diagnostics;
using Crankflip.Engine.Audio;
using Crankflip.Game.Audio;
using Crankflip.SoundBank;

// Renders every synthesised clip to OUTDIR/NAME.wav with its levels and seam, and measures what synthesis costs:
// first the way the game pays for it at start (every clip preloaded at once in a cold process), then each clip
// on its own once the code is warm.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SoundBank OUTDIR");
    return 2;
}

string outputFolder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(outputFolder);

StartupTiming.Report(GameSounds.Synth.Names);

Console.WriteLine();
Console.WriteLine($"{"clip",-12} {"seconds",8} {"peak dBFS",10} {"rms dBFS",9} {"seam",7} {"made in",9}");
var total = TimeSpan.Zero;
foreach (string name in GameSounds.Synth.Names)
{
    var timer = Stopwatch.StartNew();
    AudioClip clip = GameSounds.Synth.Create(name);
    timer.Stop();
    total += timer.Elapsed;

    WavWriter.Write(clip, Path.Combine(outputFolder, name + ".wav"));
    ClipLevels levels = ClipLevels.Of(clip);
    string seam = clip.IsLoopable ? $"{levels.Seam:0.0000}" : "-";
    Console.WriteLine(
        $"{name,-12} {clip.DurationSeconds,8:0.000} {levels.PeakDb,10:0.0} {levels.RmsDb,9:0.0} {seam,7} {timer.Elapsed.TotalMilliseconds,7:0.0}ms");
}

Console.WriteLine($"all clips made one after another, warm, in {total.TotalMilliseconds:0} ms; written to {outputFolder}");
return 0;
