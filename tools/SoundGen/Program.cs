using System.Globalization;
using System.Text;
using SoundGen;

// Renders every sound effect and music loop of the game into assets/Sounds, plus the play lists and a README.
// Output is deterministic: all randomness comes from fixed seeds.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

bool measureOnly = args.Contains("--measure");
var paths = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
string root = paths.Length > 0 ? Path.GetFullPath(paths[0]) : FindRepoRoot();
string soundsDir = Path.Combine(root, "assets", "Sounds");

if (measureOnly)
{
    // Measures the clips as shipped, without rendering anything.
    Console.WriteLine(LevelRow.Header);
    foreach (var file in Directory.GetFiles(soundsDir, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        Console.WriteLine(LevelRow.Measure(Path.GetRelativePath(soundsDir, file)[..^4], WavFile.Read(file)));
    return;
}

var clips = new List<Clip>
{
    new("Audio/Roll_Dice", "Die roll: a wooden die shaken in the hand, thrown, bouncing and settling on the board", EffectSounds.RollDice, Levels.Gameplay),
    new("Audio/Reach_To_Safe_Tile", "Ludo token ends its move on a safe (star) square", EffectSounds.ReachSafeTile, Levels.Gameplay),
    new("Audio/Token_Finished", "A token reaches its final square", EffectSounds.TokenFinished, Levels.Gameplay),
    new("Audio/Go_To_Home", "Capture: a knock, then the captured token whooshes away to its yard", EffectSounds.GoToHome, Levels.BigMoment),
    new("Audio/Full_Finished", "A seat has brought all its tokens home (crown shown)", EffectSounds.FullFinished, Levels.BigMoment),
    new("Audio/Snake_Kill_You_Head", "Token starts sliding down from a snake's head", EffectSounds.SnakeHead, Levels.Gameplay),
    new("Audio/Snake_Kill_You_Tell", "Sliding token lands at the snake's tail", EffectSounds.SnakeTail, Levels.Gameplay),
    new("Audio/Ladders-Up", "Token starts climbing a ladder", EffectSounds.LaddersUp, Levels.Gameplay),
    new("Effects/Button_Tap", "UI button tap (play list 0)", EffectSounds.ButtonTap, Levels.Interface),
    new("Effects/Correct", "Correct answer (play list 1)", EffectSounds.Correct, Levels.Interface),
    new("Effects/Incorrect", "Incorrect answer (play list 2)", EffectSounds.Incorrect, Levels.Interface),
    new("Effects/Winning", "Winning jingle (play list 3): for the results of a match the player won", EffectSounds.Winning, Levels.BigMoment),
    new("Effects/Cheer", "Results screen cheer: fanfare with crowd swell and claps (play list 4)", EffectSounds.Cheer, Levels.BigMoment),
    new("Effects/Placeholder", "Very soft blip shared by the play-list entries 5-58 that nothing plays", EffectSounds.Placeholder, Levels.Filler),
};
// One token hop, in four pitches: play them in turn (hop k of a move: variant k mod 4), so a run of hops is not
// one sample repeated.
for (int v = 0; v < EffectSounds.HopVariants.Length; v++)
{
    var (suffix, pitch) = EffectSounds.HopVariants[v];
    ulong seed = 700 + (ulong)v;
    clips.Insert(1 + v, new("Audio/Move_Token" + suffix,
        $"One token hop, variant {v + 1} of {EffectSounds.HopVariants.Length} (pitch x{pitch:0.000}); repeats up to 6 times per move",
        () => EffectSounds.MoveToken(pitch, seed), Levels.Gameplay));
}

var tracks = new List<MusicTrack>
{
    new("Track_01", "bright and bouncy: marimba lead, C major, 120 BPM", 120, 60, 72, MusicStyle.Marimba, 0.5,
        new[] { 0, 4, 5, 3, 0, 4, 5, 3, 3, 4, 2, 5, 1, 4, 0, 4 }, "AABA", 11),
    new("Track_02", "relaxed and swinging: plucked lead over electric piano, F major, 100 BPM", 100, 65, 65, MusicStyle.Pluck, 0.64,
        new[] { 0, 5, 1, 4, 0, 5, 1, 4, 3, 2, 1, 5, 3, 4, 0, 4 }, "AABA", 23),
    new("Track_03", "quick and playful: soft square lead with plucked arpeggios, G major, 140 BPM", 140, 67, 67, MusicStyle.Square, 0.5,
        new[] { 0, 3, 4, 3, 0, 5, 3, 4, 0, 3, 4, 3, 0, 5, 3, 4, 5, 3, 0, 4, 5, 3, 1, 4 }, "ABABCD", 37),
};

var rows = new List<(LevelRow level, string purpose)>();
Console.WriteLine(LevelRow.Header);

foreach (var clip in clips)
{
    var buf = clip.Render();
    Dsp.RemoveDc(buf);
    Dsp.Fade(buf, 0.002, Math.Min(0.02, buf.Length / (double)Dsp.Rate * 0.2));
    Leveller.LevelTo(buf, clip.Lufs);
    Report(clip.Path, WavFile.Write(Path.Combine(soundsDir, clip.Path + ".wav"), buf), clip.Purpose);
}

foreach (var track in tracks)
{
    var buf = new Composer(track).Render();
    Leveller.LevelTo(buf, Levels.Music, loop: true);
    buf = RotateToQuietStart(buf);
    var pcm = WavFile.Write(Path.Combine(soundsDir, "Music", track.Name + ".wav"), buf);
    Report("Music/" + track.Name, pcm, "Looping background music, " + track.Mood);
}

// The effect player requests clips by index, so the list order is fixed: the five used clips, then 54 placeholders.
var playlist = new List<string> { "Sounds/Effects/Button_Tap", "Sounds/Effects/Correct", "Sounds/Effects/Incorrect", "Sounds/Effects/Winning", "Sounds/Effects/Cheer" };
while (playlist.Count < 59) playlist.Add("Sounds/Effects/Placeholder");
File.WriteAllText(Path.Combine(soundsDir, "playlist.json"), JsonArray(playlist));
File.WriteAllText(Path.Combine(soundsDir, "music.json"), JsonArray(tracks.Select(t => "Sounds/Music/" + t.Name).ToList()));
File.WriteAllText(Path.Combine(soundsDir, "README.md"), Readme(rows));
Console.WriteLine($"Wrote {rows.Count} clips to {soundsDir}");

void Report(string path, short[] pcm, string purpose)
{
    // measured from the samples as written, after rounding to 16 bits
    var level = LevelRow.Measure(path, Array.ConvertAll(pcm, v => v / 32768f));
    rows.Add((level, purpose));
    Console.WriteLine(level);
}

static string JsonArray(IReadOnlyList<string> items)
{
    var sb = new StringBuilder("[\n");
    for (int i = 0; i < items.Count; i++)
        sb.Append("  \"").Append(items[i]).Append('"').Append(i < items.Count - 1 ? ",\n" : "\n");
    return sb.Append("]\n").ToString();
}

static string Readme(List<(LevelRow level, string purpose)> rows)
{
    var sb = new StringBuilder();
    sb.AppendLine("# Sounds");
    sb.AppendLine();
    sb.AppendLine("Every file here is synthesised by `tools/SoundGen` (run `tools/make-assets.sh` or");
    sb.AppendLine("`dotnet run --project tools/SoundGen -c Release` from the repository root). Output is deterministic;");
    sb.AppendLine("edit the generator, not these files.");
    sb.AppendLine();
    sb.AppendLine("All clips are 16-bit PCM mono WAV at 44100 Hz. Effects have short fades at both ends. Music tracks are");
    sb.AppendLine("exact loops (note tails and reverb wrap from the end into the start) and begin on a near-zero sample,");
    sb.AppendLine("so they have no fades: fading would put a dip at the loop point.");
    sb.AppendLine();
    sb.AppendLine("- `playlist.json`: the effect player's 59 clip names in play-list order (0 tap, 1 correct, 2 incorrect,");
    sb.AppendLine("  3 winning, 4 cheer, 5-58 the shared placeholder).");
    sb.AppendLine("- `music.json`: the background tracks in play order.");
    sb.AppendLine();
    sb.AppendLine("Levels are set by loudness (EBU R128: K-weighted, gated, in LUFS), not by peak: -16 LUFS for the sounds");
    sb.AppendLine("of play, -20 for the menus' taps, -14 for the big moments (a capture, a seat home, the win), and the music");
    sb.AppendLine("at -16 in the file, which its player's gain of 0.3 puts about 10 LU under the play. Every true peak is at");
    sb.AppendLine("or under -1 dBTP. A clip shorter than 0.4 s is measured over its own length. \"200 Hz loss\" is how much");
    sb.AppendLine("quieter a clip is through a 200 Hz high-pass, as on a laptop's small speakers.");
    sb.AppendLine();
    sb.AppendLine("| Path | Duration (s) | Loudness (LUFS) | True peak (dBTP) | 200 Hz loss (LU) | Use |");
    sb.AppendLine("|---|---:|---:|---:|---:|---|");
    foreach (var (l, purpose) in rows)
        sb.AppendLine($"| `Sounds/{l.Path}.wav` | {l.Seconds:0.000} | {l.Lufs:0.0} | {l.TruePeak:0.0} | {l.SmallSpeakerLoss:0.0} | {purpose} |");
    return sb.ToString();
}

static float[] RotateToQuietStart(float[] loop)
{
    // Move the loop start back by up to 5 ms to the quietest sample, so the very first play starts without a step.
    int n = loop.Length, best = 0, window = Dsp.Samples(0.005);
    double bestAbs = Math.Abs(loop[0]);
    for (int k = n - window; k < n; k++)
        if (Math.Abs(loop[k]) < bestAbs) { bestAbs = Math.Abs(loop[k]); best = k; }
    var outBuf = new float[n];
    for (int i = 0; i < n; i++) outBuf[i] = loop[(i + best) % n];
    return outBuf;
}

static string FindRepoRoot()
{
    var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
    while (dir != null)
    {
        if (File.Exists(Path.Combine(dir.FullName, "tools", "SoundGen", "SoundGen.csproj"))) return dir.FullName;
        dir = dir.Parent;
    }
    throw new InvalidOperationException("Run from inside the repository, or pass the repository root as the first argument.");
}
