using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Game.History;

/// <summary>One seat of a match in the history: who played it and where they finished (0: they left before the end).</summary>
public sealed record HistorySeat(int Seat, SeatColour Colour, SeatKind Kind, string Name, int Place);
