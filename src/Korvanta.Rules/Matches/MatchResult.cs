namespace Korvanta.Rules.Matches;

/// <summary>How a match ended: every seat's placing, best first, taken from the model's finishing order.</summary>
public sealed record MatchResult(MatchSetup Setup, IReadOnlyList<Placing> Placings)
{
    public Placing Winner => Placings[0];

    public Placing? PlacingOf(int seat) => Placings.FirstOrDefault(p => p.Seat == seat);

    /// <summary>The result of a finished match; seats that left before the end are not placed.</summary>
    public static MatchResult Of(MatchSetup setup, IBoardGame game)
    {
        if (game.SeatCount != setup.Seats.Count) throw new ArgumentException("the match and its set-up have different seats", nameof(game));
        var placings = new List<Placing>(game.FinishingOrder.Count);
        foreach (var seat in game.FinishingOrder)
        {
            var s = setup.Seats[seat];
            placings.Add(new Placing(seat, s.Colour, s.Kind, s.Name, s.Avatar, placings.Count + 1, game.TokensHome(seat)));
        }
        return new MatchResult(setup, placings);
    }
}
