namespace SoundGen;

/// <summary>A major key: turns scale degrees and chord symbols into MIDI notes.</summary>
public sealed class Key
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    public int Root { get; }

    public Key(int rootMidi) => Root = rootMidi;

    /// <summary>Zero-based degree, any integer (negative walks down octaves).</summary>
    public int Degree(int d)
    {
        int oct = (int)Math.Floor(d / 7.0);
        int idx = d - oct * 7;
        return Root + oct * 12 + Major[idx];
    }

    /// <summary>Triad (or seventh) on a zero-based degree, stacked in thirds from the root.</summary>
    public int[] Chord(int degree, bool seventh = false)
    {
        var notes = new List<int> { Degree(degree), Degree(degree + 2), Degree(degree + 4) };
        if (seventh) notes.Add(Degree(degree + 6));
        return notes.ToArray();
    }

    /// <summary>
    /// A progression written per bar, e.g. "1 5 6 4"; "4.5" splits a bar in two,
    /// a trailing "7" adds the seventh ("57").
    /// </summary>
    public List<(double Beat, double Length, int[] Notes, int Bass)> Progression(string text, int beatsPerBar)
    {
        var list = new List<(double, double, int[], int)>();
        var bars = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int b = 0; b < bars.Length; b++)
        {
            var parts = bars[b].Split('.');
            double len = (double)beatsPerBar / parts.Length;
            for (int p = 0; p < parts.Length; p++)
            {
                string s = parts[p];
                bool seventh = s.Length > 1 && s.EndsWith('7');
                int deg = s[0] - '1';
                var chord = Chord(deg, seventh);
                list.Add((b * beatsPerBar + p * len, len, chord, Degree(deg) - 12));
            }
        }
        return list;
    }

    /// <summary>
    /// Melody in steps: "1 2 3 - 5 . 1' 7," — digits are degrees from the root, ' and , move an
    /// octave, # and b alter, "-" holds the previous note, "." rests, "|" is only a bar line.
    /// </summary>
    public List<(double Beat, double Length, int Midi)> Melody(string text, double step, int octaveShift = 0)
    {
        var notes = new List<(double Beat, double Length, int Midi)>();
        double beat = 0;
        foreach (var tok in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (tok == "|") continue;
            if (tok == "-")
            {
                if (notes.Count > 0) { var last = notes[^1]; notes[^1] = (last.Beat, last.Length + step, last.Midi); }
                beat += step;
                continue;
            }
            if (tok == ".") { beat += step; continue; }
            int deg = tok[0] - '1';
            int midi = Degree(deg) + octaveShift * 12;
            foreach (char c in tok.AsSpan(1))
            {
                if (c == '\'') midi += 12;
                else if (c == ',') midi -= 12;
                else if (c == '#') midi += 1;
                else if (c == 'b') midi -= 1;
                else throw new FormatException($"Bad melody token '{tok}'.");
            }
            notes.Add((beat, step, midi));
            beat += step;
        }
        return notes;
    }
}
