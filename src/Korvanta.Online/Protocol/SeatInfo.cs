using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Online.Protocol;

/// <summary>One seat as every client sees it.</summary>
public sealed record SeatInfo(SeatColour Colour, SeatKind Kind, string Name, string Avatar, bool Taken, bool Connected, bool ByComputer);
