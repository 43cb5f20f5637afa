using SoundGen;

// Renders every synthesised clip. Effects and animal sounds go straight to the sound folder as
// mono WAV; music loops go to a work folder as stereo WAV for the Ogg step in make-sounds.sh.
string outDir = "assets/sounds";
string musicDir = "out/music";
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out": outDir = args[++i]; break;
        case "--music-out": musicDir = args[++i]; break;
        case "--only": only = args[++i]; break;
        default: Console.Error.WriteLine($"Unknown argument '{args[i]}'. Use --out DIR --music-out DIR --only NAME."); return 2;
    }
}
Directory.CreateDirectory(outDir);
Directory.CreateDirectory(musicDir);

bool Wanted(string name) => only is null || name.Contains(only, StringComparison.OrdinalIgnoreCase);

var oneShots = Effects.All().Concat(AnimalSounds.All()).Where(c => Wanted(c.Name)).ToList();
Parallel.ForEach(oneShots, clip =>
{
    var buf = clip.Make(Rng.For(clip.Name));
    Synth.RemoveDc(buf);
    // A gentle top roll-off on everything: nothing should hiss or sizzle.
    Biquad.Lowpass(11000, 0.6).Run(buf);
    buf = Synth.Trim(buf);
    Synth.Fade(buf, 0.002, 0.012);
    Synth.NormalizePeak(buf, -3);
    WavFile.Write(Path.Combine(outDir, clip.Name + ".wav"), Synth.Rate, buf);
});
foreach (var c in oneShots) Console.WriteLine($"effect {c.Name}");

var songs = Songs.All().Where(c => Wanted(c.Name)).ToList();
Parallel.ForEach(songs, song =>
{
    var (l, r) = song.Make();
    // Loops are never trimmed or faded: the last sample must flow into the first.
    double peak = Math.Max(Synth.Peak(l), Synth.Peak(r));
    double g = Math.Pow(10, -3.5 / 20) / Math.Max(peak, 1e-9);
    Synth.Scale(l, g); Synth.Scale(r, g);
    WavFile.Write(Path.Combine(musicDir, song.Name + ".wav"), Synth.Rate, l, r);
});
foreach (var s in songs) Console.WriteLine($"music  {s.Name}");
return 0;
