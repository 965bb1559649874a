namespace Korvanta.Rules.Matches;

/// <summary>
/// Optional rules a family may turn on before a match. None is the standard game; each flag belongs to one game
/// and is ignored by the other. The numbers are stored in match saves, so they never change.
/// </summary>
[Flags]
public enum HouseRules
{
    None = 0,
    /// <summary>Ludo: three sixes in a row forfeit the turn, and the third six does not move.</summary>
    ThreeSixes = 1,
    /// <summary>Ludo: a token enters its home column only after its seat has captured at least once.</summary>
    CaptureToEnter = 2,
    /// <summary>Ludo: no square is safe from capture.</summary>
    NoSafeSquares = 4,
    /// <summary>Ludo: each seat plays two tokens, and the first seat with both home wins.</summary>
    Quick = 8,
    /// <summary>Snakes and Ladders: any roll leaves square 0, not only a 1.</summary>
    AnyRollStart = 16,
    /// <summary>Snakes and Ladders: a roll past 100 walks back by the rest instead of staying put.</summary>
    BounceBack = 32,
}

/// <summary>The command-line and display names of the house rules.</summary>
public static class HouseRuleNames
{
    private static readonly (HouseRules Rule, string Name, GameKind Game, string Title)[] Table =
    [
        (HouseRules.ThreeSixes, "three-sixes", GameKind.Ludo, "Three sixes lose the turn"),
        (HouseRules.CaptureToEnter, "capture-to-enter", GameKind.Ludo, "Capture to enter home"),
        (HouseRules.NoSafeSquares, "no-safe-squares", GameKind.Ludo, "No safe squares"),
        (HouseRules.Quick, "quick", GameKind.Ludo, "Quick: two tokens each"),
        (HouseRules.AnyRollStart, "any-roll-start", GameKind.SnakesAndLadders, "Start on any roll"),
        (HouseRules.BounceBack, "bounce-back", GameKind.SnakesAndLadders, "Bounce back from 100"),
    ];

    public static IReadOnlyList<HouseRules> Of(GameKind game) =>
        Table.Where(r => r.Game == game).Select(r => r.Rule).ToArray();

    public static IReadOnlyList<string> Names { get; } = Table.Select(r => r.Name).ToArray();

    public static string Name(HouseRules rule) => Table.First(r => r.Rule == rule).Name;

    public static string Title(HouseRules rule) => Table.First(r => r.Rule == rule).Title;

    public static GameKind GameOf(HouseRules rule) => Table.First(r => r.Rule == rule).Game;

    /// <summary>The flags a comma-separated list of names stands for; null and the bad name when one is unknown.</summary>
    public static (HouseRules? Rules, string Unknown) Parse(string list)
    {
        var rules = HouseRules.None;
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var match = Array.FindIndex(Table, r => string.Equals(r.Name, part, StringComparison.OrdinalIgnoreCase));
            if (match < 0) return (null, part);
            rules |= Table[match].Rule;
        }
        return (rules, "");
    }

    /// <summary>Only the flags that belong to <paramref name="game"/>.</summary>
    public static HouseRules For(GameKind game, HouseRules rules) =>
        Of(game).Aggregate(HouseRules.None, (all, r) => all | (rules & r));
}
