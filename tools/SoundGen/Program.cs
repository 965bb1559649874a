using System.Globalization;
using System.Text;
using SoundGen;

// Renders every sound effect and music loop of the game into assets/Sounds, plus the play lists and a README.
// Output is deterministic: all randomness comes from fixed seeds.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

string root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepoRoot();
string soundsDir = Path.Combine(root, "assets", "Sounds");

var clips = new List<Clip>
{
    new("Audio/Roll_Dice", "Die roll: dice rattling in a cup, then tumbling onto the board", EffectSounds.RollDice, -3),
    new("Audio/Move_Token", "One token hop (repeats up to 6 times per move)", EffectSounds.MoveToken, -6),
    new("Audio/Reach_To_Safe_Tile", "Ludo token ends its move on a safe (star) square", EffectSounds.ReachSafeTile, -4),
    new("Audio/Token_Finished", "A token reaches its final square", EffectSounds.TokenFinished, -3),
    new("Audio/Go_To_Home", "A captured Ludo token starts its walk back to the yard", EffectSounds.GoToHome, -6),
    new("Audio/Full_Finished", "A seat has brought all its tokens home (crown shown)", EffectSounds.FullFinished, -3),
    new("Audio/Snake_Kill_You_Head", "Token starts sliding down from a snake's head", EffectSounds.SnakeHead, -4),
    new("Audio/Snake_Kill_You_Tell", "Sliding token lands at the snake's tail", EffectSounds.SnakeTail, -4),
    new("Audio/Ladders-Up", "Token starts climbing a ladder", EffectSounds.LaddersUp, -4),
    new("Effects/Button_Tap", "UI button tap (play list 0)", EffectSounds.ButtonTap, -5),
    new("Effects/Correct", "Correct answer (play list 1)", EffectSounds.Correct, -4),
    new("Effects/Incorrect", "Incorrect answer (play list 2)", EffectSounds.Incorrect, -8),
    new("Effects/Winning", "Winning jingle (play list 3)", EffectSounds.Winning, -3),
    new("Effects/Cheer", "Results screen cheer: fanfare with crowd swell and claps (play list 4)", EffectSounds.Cheer, -3),
    new("Effects/Placeholder", "Very soft blip shared by the play-list entries 5-58 that nothing plays", EffectSounds.Placeholder, -24),
};

var tracks = new List<MusicTrack>
{
    new("Track_01", "bright and bouncy: marimba lead, C major, 120 BPM", 120, 60, 72, MusicStyle.Marimba, 0.5,
        new[] { 0, 4, 5, 3, 0, 4, 5, 3, 3, 4, 2, 5, 1, 4, 0, 4 }, "AABA", 11),
    new("Track_02", "relaxed and swinging: plucked lead over electric piano, F major, 100 BPM", 100, 65, 65, MusicStyle.Pluck, 0.64,
        new[] { 0, 5, 1, 4, 0, 5, 1, 4, 3, 2, 1, 5, 3, 4, 0, 4 }, "AABA", 23),
    new("Track_03", "quick and playful: soft square lead with plucked arpeggios, G major, 140 BPM", 140, 67, 67, MusicStyle.Square, 0.5,
        new[] { 0, 3, 4, 3, 0, 5, 3, 4, 0, 3, 4, 3, 0, 5, 3, 4, 5, 3, 0, 4, 5, 3, 1, 4 }, "ABABCD", 37),
};

var rows = new List<(string path, double seconds, double peak, string purpose)>();

foreach (var clip in clips)
{
    var buf = clip.Render();
    Dsp.RemoveDc(buf);
    Dsp.Fade(buf, 0.002, Math.Min(0.02, buf.Length / (double)Dsp.Rate * 0.2));
    Dsp.NormalizeTo(buf, clip.PeakDb);
    string file = Path.Combine(soundsDir, clip.Path + ".wav");
    var pcm = WavFile.Write(file, buf);
    rows.Add(("Sounds/" + clip.Path + ".wav", pcm.Length / (double)Dsp.Rate, WavFile.PeakDbfs(pcm), clip.Purpose));
    Console.WriteLine($"{clip.Path,-28} {pcm.Length / (double)Dsp.Rate,6:0.000} s  peak {WavFile.PeakDbfs(pcm),6:0.0} dBFS");
}

foreach (var track in tracks)
{
    var buf = new Composer(track).Render();
    Dsp.NormalizeTo(buf, -2);
    buf = RotateToQuietStart(buf);
    string file = Path.Combine(soundsDir, "Music", track.Name + ".wav");
    var pcm = WavFile.Write(file, buf);
    rows.Add(("Sounds/Music/" + track.Name + ".wav", pcm.Length / (double)Dsp.Rate, WavFile.PeakDbfs(pcm),
        "Looping background music, " + track.Mood));
    Console.WriteLine($"{track.Name,-28} {pcm.Length / (double)Dsp.Rate,6:0.000} s  peak {WavFile.PeakDbfs(pcm),6:0.0} dBFS  edge {pcm[0]} / {pcm[^1]}");
}

// The effect player requests clips by index, so the list order is fixed: the five used clips, then 54 placeholders.
var playlist = new List<string> { "Sounds/Effects/Button_Tap", "Sounds/Effects/Correct", "Sounds/Effects/Incorrect", "Sounds/Effects/Winning", "Sounds/Effects/Cheer" };
while (playlist.Count < 59) playlist.Add("Sounds/Effects/Placeholder");
File.WriteAllText(Path.Combine(soundsDir, "playlist.json"), JsonArray(playlist));
File.WriteAllText(Path.Combine(soundsDir, "music.json"), JsonArray(tracks.Select(t => "Sounds/Music/" + t.Name).ToList()));
File.WriteAllText(Path.Combine(soundsDir, "README.md"), Readme(rows));
Console.WriteLine($"Wrote {rows.Count} clips to {soundsDir}");

static string JsonArray(IReadOnlyList<string> items)
{
    var sb = new StringBuilder("[\n");
    for (int i = 0; i < items.Count; i++)
        sb.Append("  \"").Append(items[i]).Append('"').Append(i < items.Count - 1 ? ",\n" : "\n");
    return sb.Append("]\n").ToString();
}

static string Readme(List<(string path, double seconds, double peak, string purpose)> rows)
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
    sb.AppendLine("| Path | Duration (s) | Peak (dBFS) | Use |");
    sb.AppendLine("|---|---:|---:|---|");
    foreach (var r in rows)
        sb.AppendLine($"| `{r.path}` | {r.seconds:0.000} | {r.peak:0.0} | {r.purpose} |");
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
