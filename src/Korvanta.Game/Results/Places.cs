using Korvanta.Game.Languages;

namespace Korvanta.Game.Results;

/// <summary>How a finishing place is written, in the language spoken: 1st, 2nd, 3rd, 4th; 1.º; 1er, 2e; 1.</summary>
public static class Places
{
    public static string Ordinal(int place) => place < 1 ? "" : ResultsTexts.Place(place);

    /// <summary>
    /// The raised letters after the number in <see cref="Ordinal"/> ("st", "er", "º"), for a badge that draws the number
    /// itself: the period some languages write after it ("1.", "1.º") is left out, as a raised dot reads as a degree
    /// sign; "" when nothing is raised, or the language writes the number elsewhere.
    /// </summary>
    public static string Suffix(int place)
    {
        var text = Ordinal(place);
        var number = place.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return place >= 1 && text.StartsWith(number, StringComparison.Ordinal) ? text[number.Length..].TrimStart('.') : "";
    }
}
