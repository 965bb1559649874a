namespace Korvanta.Game.Languages;

/// <summary>The coin match's texts: the entry chooser, the pause screen's warning and the information banner.</summary>
public static class TournamentTexts
{
    public static Catalogue Catalogue { get; } = new("TournamentTexts");

    public static string EntryTitle => Catalogue["Entry.Title"];
    public static string Balance(long coins) => Catalogue.Format("Entry.Balance", coins);
    public static string EntryRule => Catalogue["Entry.Rule"];
    /// <summary>Why an entry cannot be chosen: the coins still missing.</summary>
    public static string NeedMore(long missing) => Catalogue.Plural("Entry.NeedMore", missing);
    public static string Forfeit(int entry) => Catalogue.Format("Entry.Forfeit", entry);

    public static string InfoTitle => Catalogue["Info.Title"];
    public static string InfoEntry(int entry) => Catalogue.Format("Info.Entry", entry);

    /// <summary>What each place wins, for 2, 3 or 4 seats: the prizes of every place but the last, which wins nothing.</summary>
    public static string? Prizes(IReadOnlyList<int> prizes) => prizes.Count switch
    {
        1 => Catalogue.Format("Info.Prizes.Two", prizes[0]),
        2 => Catalogue.Format("Info.Prizes.Three", prizes[0], prizes[1]),
        3 => Catalogue.Format("Info.Prizes.Four", prizes[0], prizes[1], prizes[2]),
        _ => null,
    };
}
