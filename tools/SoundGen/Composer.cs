namespace SoundGen;

/// <summary>Writes and renders one looping track. Everything is laid into loop-length buffers with wrap-around,
/// so note tails and reverb at the end ring on into the start and the loop point is inaudible.</summary>
internal sealed class Composer
{
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    private static readonly (double s, double l)[][] BarRhythms =
    {
        new[] { (0.0, 1.0), (1.0, 0.5), (1.5, 0.5), (2.0, 1.5), (3.5, 0.5) },
        new[] { (0.0, 0.5), (0.5, 0.5), (1.0, 1.0), (2.0, 0.5), (2.5, 0.5), (3.0, 1.0) },
        new[] { (0.0, 0.5), (0.5, 0.5), (1.0, 0.5), (1.5, 0.5), (2.0, 1.0), (3.0, 0.5), (3.5, 0.5) },
        new[] { (0.0, 1.5), (1.5, 0.5), (2.0, 1.0), (3.0, 1.0) },
        new[] { (0.5, 0.5), (1.0, 0.5), (1.5, 1.0), (2.5, 0.5), (3.0, 1.0) },
        new[] { (0.0, 1.0), (1.0, 1.0), (2.0, 0.5), (2.5, 1.5) },
    };

    private static readonly (double s, double l)[][] EndRhythms =
    {
        new[] { (0.0, 1.0), (1.0, 1.0), (2.0, 2.0) },
        new[] { (0.0, 1.5), (1.5, 0.5), (2.0, 2.0) },
        new[] { (0.0, 3.0), (3.5, 0.5) },
    };

    private readonly MusicTrack _t;
    private readonly Rng _rng;
    private readonly int _beat;
    private readonly int _bars;

    public Composer(MusicTrack track)
    {
        _t = track;
        _rng = new Rng(track.Seed);
        if (Dsp.Rate * 60 % track.Bpm != 0) throw new ArgumentException($"{track.Name}: tempo must give whole-sample beats");
        _beat = Dsp.Rate * 60 / track.Bpm;
        _bars = track.Chords.Length;
        if (_bars != track.Form.Length * 4) throw new ArgumentException($"{track.Name}: form and chords disagree");
    }

    public int LoopSamples => _bars * 4 * _beat;

    private static int Semis(int degree)
    {
        int oct = (int)Math.Floor(degree / 7.0);
        return Major[degree - oct * 7] + 12 * oct;
    }

    private static bool IsChordTone(int degree, int chord) => ((degree - chord) % 7 + 7) % 7 is 0 or 2 or 4;

    private int Pos(int bar, double beat)
    {
        double b = Math.Floor(beat);
        double frac = beat - b;
        if (Math.Abs(frac - 0.5) < 1e-9) frac = _t.Swing;
        return (int)Math.Round((bar * 4 + b + frac) * _beat);
    }

    private double Seconds(double beats) => beats * _beat / Dsp.Rate;

    // ---------- melody ----------

    private const int Lo = -3, Hi = 9;

    private int NearChordTone(int prev, int chord, bool allowSame)
    {
        var cands = new List<(int d, double w)>();
        for (int d = Lo; d <= Hi; d++)
        {
            if (!IsChordTone(d, chord)) continue;
            double w = 1.0 / Math.Pow(1 + Math.Abs(d - prev), 2);
            if (d == prev) w *= allowSame ? 0.6 : 0.05;
            cands.Add((d, w));
        }
        double total = cands.Sum(c => c.w), r = _rng.Next() * total;
        foreach (var c in cands) { r -= c.w; if (r <= 0) return c.d; }
        return cands[^1].d;
    }

    private List<MelodyNote>[] WriteSection(int firstBar, ref int prev, ref int dir)
    {
        var r0 = _rng.Pick(BarRhythms);
        var r1 = _rng.Pick(BarRhythms);
        var rhythms = new[] { r0, r1, r0, _rng.Pick(EndRhythms) };
        var bars = new List<MelodyNote>[4];
        for (int b = 0; b < 4; b++)
        {
            int chord = _t.Chords[firstBar + b];
            bars[b] = new List<MelodyNote>();
            var rh = rhythms[b];
            for (int k = 0; k < rh.Length; k++)
            {
                var (s, l) = rh[k];
                bool strong = s == 0 || s == 2 || l >= 1.5;
                int d;
                if (b == 3 && l >= 2)
                {
                    // Phrase ends settle on the tonic if the chord has it, else the nearest chord tone.
                    int best = int.MaxValue; d = prev;
                    for (int c = Lo; c <= Hi; c++)
                    {
                        if (!IsChordTone(c, chord)) continue;
                        int cost = Math.Abs(c - prev) + ((c % 7 + 7) % 7 == 0 ? -3 : 0);
                        if (cost < best) { best = cost; d = c; }
                    }
                }
                else if (strong) d = NearChordTone(prev, chord, k > 0);
                else
                {
                    if (_rng.Next() < 0.35) dir = -dir;
                    int step = _rng.Next() < 0.75 ? 1 : 2;
                    d = prev + dir * step;
                    if (d > Hi || d < Lo) { dir = -dir; d = prev + dir * step; }
                }
                bars[b].Add(new MelodyNote(s, l, d, (strong ? 1.0 : 0.82) * _rng.Range(0.92, 1.0)));
                prev = d;
            }
        }
        return bars;
    }

    private List<MelodyNote>[] Refit(List<MelodyNote>[] source, int firstBar)
    {
        var bars = new List<MelodyNote>[4];
        for (int b = 0; b < 4; b++)
        {
            int chord = _t.Chords[firstBar + b];
            bars[b] = source[b].Select(n =>
            {
                bool strong = n.Start == 0 || n.Start == 2 || n.Length >= 1.5;
                if (!strong || IsChordTone(n.Degree, chord)) return n;
                int up = n.Degree, down = n.Degree;
                while (!IsChordTone(up, chord)) up++;
                while (!IsChordTone(down, chord)) down--;
                int d = up - n.Degree <= n.Degree - down && up <= Hi ? up : down;
                return n with { Degree = d };
            }).ToList();
        }
        return bars;
    }

    private List<MelodyNote>[] WriteMelody()
    {
        var all = new List<MelodyNote>[_bars];
        var first = new Dictionary<char, List<MelodyNote>[]>();
        int prev = 4, dir = 1;
        for (int sec = 0; sec < _t.Form.Length; sec++)
        {
            char letter = _t.Form[sec];
            List<MelodyNote>[] bars;
            if (first.TryGetValue(letter, out var src))
            {
                bars = Refit(src, sec * 4);
                // Vary the cadence bar of a repeat so it does not sound copy-pasted.
                int p = bars[2].Count > 0 ? bars[2][^1].Degree : prev, dir2 = -1;
                var fresh = WriteSection(sec * 4, ref p, ref dir2);
                bars[3] = fresh[3];
            }
            else
            {
                bars = WriteSection(sec * 4, ref prev, ref dir);
                first[letter] = bars;
            }
            for (int b = 0; b < 4; b++) all[sec * 4 + b] = bars[b];
            prev = bars[3].Count > 0 ? bars[3][^1].Degree : prev;
        }
        return all;
    }

    // ---------- rendering ----------

    public float[] Render()
    {
        int n = LoopSamples;
        var lead = new float[n];
        var comp = new float[n];
        var bass = new float[n];
        var drums = new float[n];
        var melody = WriteMelody();
        var drumRng = new Rng(_t.Seed ^ 0xD0D0);

        for (int bar = 0; bar < _bars; bar++)
        {
            int chord = _t.Chords[bar];
            int nextChord = _t.Chords[(bar + 1) % _bars];
            bool sectionEnd = bar % 8 == 7;

            foreach (var note in melody[bar])
            {
                double hz = Dsp.MidiHz(_t.MelodyRootMidi + Semis(note.Degree));
                double len = Seconds(note.Length);
                float[] v = _t.Style switch
                {
                    MusicStyle.Marimba => Voices.Marimba(hz, len + 0.9, 1.1),
                    MusicStyle.Pluck => Voices.Pluck(hz, len + 0.7, (ulong)(bar * 31 + note.Start * 4 + 7), 0.45),
                    _ => Voices.SoftSquare(hz, len * 0.88, 0.07, 2200),
                };
                double g = _t.Style == MusicStyle.Square ? 0.28 : 0.5;
                Dsp.MixWrap(lead, v, Pos(bar, note.Start), g * note.Velocity);
                if (_t.Style == MusicStyle.Marimba)
                    Dsp.MixWrap(lead, Voices.Bell(hz * 2, 0.6, 0.12), Pos(bar, note.Start), 0.06 * note.Velocity);
            }

            var tones = ChordTones(chord);
            RenderComp(comp, bar, tones);
            RenderBass(bass, bar, chord, nextChord);
            RenderDrums(drums, bar, sectionEnd || bar == _bars - 1, drumRng);
        }

        var mix = new float[n];
        for (int i = 0; i < n; i++) mix[i] = lead[i] + comp[i] + bass[i] + drums[i];
        var send = new float[n];
        for (int i = 0; i < n; i++) send[i] = lead[i] + comp[i] * 0.7f + drums[i] * 0.15f;
        var wet = new Reverb(0.8, 0.4).WetLoop(send);
        for (int i = 0; i < n; i++) mix[i] += wet[i] * 0.22f;

        // Steady-state high-pass around the loop (run twice so the filter state matches at the seam).
        var hp = Biquad.HighPass(28);
        var outBuf = new float[n];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++) outBuf[i] = (float)hp.Process(mix[i]);
        return outBuf;
    }

    private int[] ChordTones(int chord)
    {
        // Close voicing kept around the octave below the melody so chords never jump around.
        int centre = _t.RootMidi - 3;
        return new[] { 0, 2, 4 }.Select(o =>
        {
            int m = _t.RootMidi + Semis(chord + o);
            while (m > centre + 6) m -= 12;
            while (m < centre - 6) m += 12;
            return m;
        }).OrderBy(m => m).ToArray();
    }

    private void RenderComp(float[] comp, int bar, int[] tones)
    {
        switch (_t.Style)
        {
            case MusicStyle.Marimba:
                foreach (int m in tones)
                    Dsp.MixWrap(comp, Voices.Pad(Dsp.MidiHz(m), Seconds(3.8), 0.15, 0.4), Pos(bar, 0), 0.05);
                for (int k = 0; k < 4; k++)
                {
                    int m = tones[(k + bar) % 3];
                    Dsp.MixWrap(comp, Voices.Marimba(Dsp.MidiHz(m), 0.6, 0.6), Pos(bar, k + 0.5), 0.16);
                }
                break;
            case MusicStyle.Pluck:
                foreach (int m in tones)
                {
                    Dsp.MixWrap(comp, Voices.EPiano(Dsp.MidiHz(m), Seconds(1.4)), Pos(bar, 0), 0.1);
                    Dsp.MixWrap(comp, Voices.EPiano(Dsp.MidiHz(m), Seconds(1.3)), Pos(bar, 2.5), 0.08);
                }
                break;
            default:
                foreach (int m in tones)
                    Dsp.MixWrap(comp, Voices.Pad(Dsp.MidiHz(m), Seconds(3.8), 0.1, 0.4), Pos(bar, 0), 0.035);
                int[] arp = { 0, 1, 2, 1, 0, 1, 2, 3 };
                for (int k = 0; k < 8; k++)
                {
                    int m = arp[k] == 3 ? tones[0] + 12 : tones[arp[k]];
                    var v = Voices.Pluck(Dsp.MidiHz(m + 12), 0.5, (ulong)(bar * 8 + k + 1000), 0.7, 0.993);
                    Dsp.MixWrap(comp, v, Pos(bar, k * 0.5), k % 2 == 0 ? 0.17 : 0.12);
                }
                break;
        }
    }

    private int BassNote(int degree)
    {
        int m = _t.RootMidi - 24 + Semis(degree);
        while (m > _t.RootMidi - 24 + 7) m -= 12;
        while (m < _t.RootMidi - 24 - 4) m += 12;
        return m;
    }

    private void RenderBass(float[] bass, int bar, int chord, int next)
    {
        int r = BassNote(chord), f = BassNote(chord + 4), nr = BassNote(next);
        if (f < r) f += 12;
        int approach = nr > r ? nr - 1 : nr + 2;
        (double s, double l, int m)[] pat = _t.Style switch
        {
            MusicStyle.Marimba => new[] { (0.0, 1.0, r), (1.5, 0.4, r), (2.0, 1.0, f), (3.0, 0.4, r + 12), (3.5, 0.4, approach) },
            MusicStyle.Pluck => new[] { (0.0, 1.4, r), (2.0, 0.9, f), (3.0, 0.4, r), (3.5, 0.4, approach) },
            _ => new[] { (0.0, 0.4, r), (0.5, 0.35, r + 12), (1.0, 0.4, r), (1.5, 0.35, r + 12), (2.0, 0.4, f), (2.5, 0.35, f + 12), (3.0, 0.4, r), (3.5, 0.4, approach) },
        };
        foreach (var (s, l, m) in pat)
            Dsp.MixWrap(bass, Voices.Bass(Dsp.MidiHz(m), Seconds(l)), Pos(bar, s), _t.Style == MusicStyle.Pluck ? 0.28 : 0.42); // the soft pluck lead would drown under the full bass
    }

    private void RenderDrums(float[] drums, int bar, bool fill, Rng rng)
    {
        void Hit(float[] v, double beat, double g) => Dsp.MixWrap(drums, v, Pos(bar, beat), g);
        switch (_t.Style)
        {
            case MusicStyle.Marimba:
                Hit(Voices.Kick(), 0, 0.55);
                Hit(Voices.Kick(), 2, 0.5);
                if (bar % 2 == 1) Hit(Voices.Kick(), 2.5, 0.3);
                Hit(Voices.Clap(rng), 1, 0.22);
                if (!fill) Hit(Voices.Clap(rng), 3, 0.22);
                for (int k = 0; k < 8; k++) Hit(Voices.Hat(rng), k * 0.5, k % 2 == 1 ? 0.12 : 0.07);
                if (fill) for (int k = 0; k < 4; k++) Hit(Voices.Clap(rng), 3 + k * 0.25, 0.1 + 0.04 * k);
                break;
            case MusicStyle.Pluck:
                Hit(Voices.Kick(), 0, 0.5);
                Hit(Voices.Kick(), 2.5, 0.35);
                Hit(Voices.Clap(rng, 1, 420), 1, 0.13);
                Hit(Voices.Clap(rng, 1, 420), 3, 0.15);
                for (int k = 0; k < 8; k++) Hit(Voices.Shaker(rng), k * 0.5, k % 2 == 1 ? 0.16 : 0.1);
                if (fill) Hit(Voices.Hat(rng, 1, true), 3.5, 0.08);
                break;
            default:
                for (int k = 0; k < 4; k++) Hit(Voices.Kick(), k, k % 2 == 0 ? 0.5 : 0.35);
                Hit(Voices.Clap(rng), 1, 0.2);
                Hit(Voices.Clap(rng), 3, 0.2);
                for (int k = 0; k < 4; k++) Hit(Voices.Hat(rng, 1, true), k + 0.5, 0.07);
                for (int k = 0; k < 4; k++) Hit(Voices.Hat(rng), k, 0.05);
                if (fill) for (int k = 0; k < 4; k++) Hit(Voices.Clap(rng), 3 + k * 0.25, 0.08 + 0.04 * k);
                break;
        }
    }
}
