using Korvanta.Game.State;
using Korvanta.Game.App;

namespace Korvanta.Game.Setup;

/// <summary>
/// Fills the match set-up the way the game-mode screen does before it opens the match: seats in the
/// order red, yellow, green, blue, persons under their stored names, and the next board and background.
/// </summary>
public static class SnlMatchSetup
{
    public enum Seat { None, Person, Computer }

    /// <summary>The rows of the game-mode screen, in order, with their avatar numbers.</summary>
    public static string[] SeatOrder { get; } = { "RedPlayer", "YellowPlayer", "GreenPlayer", "BluePlayer" };

    public static string NeedOnePerson => GameModeScreen.NeedOnePlayer;
    public static string NeedTwoPlayers => GameModeScreen.NeedTwoPlayers;

    /// <summary>"" when the game-mode screen would start a match with these seats, otherwise the message it shows.</summary>
    public static string Check(IReadOnlyDictionary<string, Seat> seats)
    {
        var persons = seats.Values.Count(v => v == Seat.Person);
        var computers = seats.Values.Count(v => v == Seat.Computer);
        if (computers != 4 && persons >= 1 && persons + computers >= 2) return "";
        return persons == 0 ? NeedOnePerson : NeedTwoPlayers;
    }

    /// <summary>Writes the set-up; returns "" when the match can start, otherwise the message the screen would show.</summary>
    public static string Apply(Settings s, IReadOnlyDictionary<string, Seat> seats)
    {
        s.IsAiMode = false;
        s.Players.Clear();
        s.PlayerNames.Clear();
        s.PlayerNamesInAiMode.Clear();
        s.ComputerCount = 0;
        for (var row = 0; row < SeatOrder.Length; row++)
        {
            var key = SeatOrder[row];
            var name = s.SeatDisplayName(key) ?? "";
            var seat = seats.TryGetValue(key, out var v) ? v : Seat.None;
            if (seat == Seat.Person)
            {
                s.Players.Add(key);
                s.PlayerNames.Add(name);
            }
            else if (seat == Seat.Computer)
            {
                s.Players.Add(key);
                s.PlayerNamesInAiMode.Add(key);
                s.ComputerCount++;
            }
            // the screen stores every row's name and avatar, whatever the seat
            s.SetTextureId(name, row);
        }
        AdvanceBoard(s);
        return Check(seats);
    }

    /// <summary>Every start moves on to the next background and the next snakes-and-ladders variant.</summary>
    public static void AdvanceBoard(Settings s) => Constants.AdvanceSnakesLaddersBoard(s);

    /// <summary>Parses "red=person,yellow=computer"; colours may be given as "red" or "RedPlayer".</summary>
    public static Dictionary<string, Seat> Parse(string seats)
    {
        var result = new Dictionary<string, Seat>();
        foreach (var part in seats.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var kv = part.Split('=', 2, StringSplitOptions.TrimEntries);
            if (kv.Length != 2) throw new FormatException($"seat '{part}' is not colour=person|computer|none");
            var key = SeatKeyOf(kv[0]) ?? throw new FormatException($"unknown seat colour '{kv[0]}'");
            result[key] = kv[1].ToLowerInvariant() switch
            {
                "person" or "human" => Seat.Person,
                "computer" or "ai" => Seat.Computer,
                "none" or "empty" => Seat.None,
                _ => throw new FormatException($"seat '{kv[0]}' must be person, computer or none, not '{kv[1]}'"),
            };
        }
        return result;
    }

    public static string? SeatKeyOf(string colour) => colour.ToLowerInvariant() switch
    {
        "red" or "redplayer" => "RedPlayer",
        "green" or "greenplayer" => "GreenPlayer",
        "yellow" or "yellowplayer" => "YellowPlayer",
        "blue" or "blueplayer" => "BluePlayer",
        _ => null,
    };
}
