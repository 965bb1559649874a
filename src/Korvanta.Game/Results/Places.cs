namespace Korvanta.Game.Results;

/// <summary>How a finishing place is written: 1st, 2nd, 3rd, 4th.</summary>
public static class Places
{
    public static string Ordinal(int place) => place switch
    {
        < 1 => "",
        _ when place % 100 is 11 or 12 or 13 => place + "th",
        _ => place + (place % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" },
    };
}
