using Korvanta.Rules.Ludo;
using Korvanta.Rules.Snl;

namespace Korvanta.Rules.Matches;

/// <summary>The table of games: how each starts from a set-up, what its save is called, and how it loads.</summary>
public static class Games
{
    private sealed record Entry(GameKind Kind, string SaveName, string Title, Func<MatchSetup, bool, ulong, IBoardGame> Start, Func<string, IBoardGame> Load);

    private static readonly Entry[] Table =
    [
        new(GameKind.Ludo, "ludo", "Ludo",
            (setup, shuffle, seed) => LudoGame.Start(SeatsOf(setup), shuffle, seed, setup.Rules), LudoGame.FromJson),
        new(GameKind.SnakesAndLadders, "snl", "Snakes and Ladders",
            (setup, shuffle, seed) => SnlGame.Start(setup.Variant, SeatsOf(setup), shuffle, seed, setup.Rules), SnlGame.FromJson),
    ];

    public static IReadOnlyList<GameKind> All { get; } = Table.Select(e => e.Kind).ToArray();

    /// <summary>
    /// Starts the match a set-up describes, with its die, its house rules (those of its game; the others are
    /// ignored) and its computers' levels. The seats keep their order;
    /// with <paramref name="shuffleSeats"/> the turn order is shuffled and its first seat starts.
    /// </summary>
    public static IBoardGame Start(MatchSetup setup, ulong seed, bool shuffleSeats = false)
    {
        var problem = setup.Problem();
        if (problem.Length > 0) throw new ArgumentException(problem, nameof(setup));
        var game = Of(setup.Game).Start(setup, shuffleSeats, seed);
        game.FairDie = setup.FairDie;
        for (var i = 0; i < setup.Seats.Count; i++) game.SetLevel(i, setup.Seats[i].Level);
        return game;
    }

    /// <summary>The match a save holds; <see cref="FormatException"/> when it cannot be read.</summary>
    public static IBoardGame Load(GameKind kind, string json) => Of(kind).Load(json);

    /// <summary>"ludo" or "snl": how the game is named in saves and on the command line.</summary>
    public static string SaveName(GameKind kind) => Of(kind).SaveName;

    public static string Title(GameKind kind) => Of(kind).Title;

    public static GameKind? FromSaveName(string? name) => Table.FirstOrDefault(e => e.SaveName == name)?.Kind;

    private static Entry Of(GameKind kind) => Table.FirstOrDefault(e => e.Kind == kind)
                                              ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown game");

    private static List<(string Key, bool IsComputer)> SeatsOf(MatchSetup setup) =>
        setup.Seats.Select(s => (s.Key, s.IsComputer)).ToList();
}
