using System.Globalization;
using System.Text;
using Korvanta.Rules.Matches;

namespace Korvanta.Desktop.Simulation;

/// <summary>A run's figures as one line of JSON or as a table.</summary>
public static class SimulationOutput
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string ToJson(SimulationReport r)
    {
        var o = r.Options;
        var json = new Dictionary<string, object?>
        {
            ["game"] = o.Game, ["matches"] = o.Matches, ["seed"] = o.Seed,
        };
        if (o.Game == "ludo")
        {
            json["opponents"] = o.Opponents;
            json["person"] = o.PersonSeatKey;
        }
        json["viaScene"] = o.ViaScene;
        json["completed"] = r.Completed;
        json["meanTurns"] = r.MeanTurns;
        json["winsBySeat"] = r.Seats.ToDictionary(s => s.Seat, s => s.Report.Wins);
        json["elapsedSeconds"] = r.WallSeconds;
        json["gameSeconds"] = r.GameSeconds;
        json["seats"] = r.Seats.ToDictionary(s => s.Seat, s => s.Report);
        if (o.Game == "snl") json["variants"] = r.Variants;
        if (o.Game == "ludo")
            json["levels"] = ModelMatches.LudoLevels(o.PersonSeatKey, o.Opponents, o.Levels).ToDictionary(kv => kv.Key, kv => kv.Value.ToString().ToLowerInvariant());
        json["fairDie"] = o.FairDie;
        if (o.Rules != HouseRules.None) json["rules"] = string.Join(",", RuleNames(o.Rules));
        if (r.Coins is { } c)
            json["coins"] = new Dictionary<string, object>
            {
                ["entry"] = c.Entry, ["paidIn"] = c.PaidIn, ["paidOut"] = c.PaidOut, ["net"] = c.Net,
                ["netPerMatch"] = c.NetPerMatch(r.Completed), ["allSeatsPaidIn"] = c.AllSeatsPaidIn, ["allSeatsPaidOut"] = c.AllSeatsPaidOut,
            };
        return ReportJson.Line(json);
    }

    private static List<string> RuleNames(HouseRules rules) =>
        Enum.GetValues<HouseRules>().Where(x => x != HouseRules.None && rules.HasFlag(x)).Select(HouseRuleNames.Name).ToList();

    public static string ToText(SimulationReport r)
    {
        var o = r.Options;
        var w = new StringBuilder();
        void Line(string name, string value) => w.AppendLine(Inv, $"{name,-16}{value}");
        Line("game", o.Game);
        Line("matches", o.Matches.ToString(Inv));
        Line("seed", o.Seed.ToString(Inv));
        if (o.Game == "ludo")
        {
            Line("opponents", $"{o.Opponents} (person's seat {o.PersonSeatKey}, computer-played)");
            Line("levels", string.Join(", ", ModelMatches.LudoLevels(o.PersonSeatKey, o.Opponents, o.Levels).Select(kv => $"{kv.Key} {kv.Value.ToString().ToLowerInvariant()}")));
        }
        Line("die", o.FairDie ? "fair (uniform 1..6)" : "the game's shaped die");
        if (o.Rules != HouseRules.None) Line("rules", string.Join(", ", RuleNames(o.Rules)));
        Line("played", o.ViaScene ? "through the match scenes" : "on the rules model");
        Line("completed", r.Completed.ToString(Inv));
        Line("meanTurns", r.MeanTurns.ToString("0.00", Inv));
        Line("gameSeconds", r.GameSeconds.ToString("0.00", Inv) + " (game clock a person would have watched)");
        Line("elapsedSeconds", r.WallSeconds.ToString("0.00", Inv) + " (wall)");
        w.AppendLine("seats            wins   share  95% interval     mean rolls  faces 1..6");
        foreach (var (seat, s) in r.Seats)
            w.AppendLine(Inv, $"  {seat,-14}{s.Wins,6}  {100 * s.WinShare,5:0.0}%  {100 * s.WinShareLow,5:0.0}-{100 * s.WinShareHigh,5:0.0}%  {s.MeanRolls,10:0.00}  {string.Join(" ", s.Faces)}");
        var all = new long[6];
        foreach (var (_, s) in r.Seats) for (var f = 0; f < 6; f++) all[f] += s.Faces[f];
        var rolls = all.Sum();
        if (rolls > 0)
        {
            // the 99 % interval of a face's share if the die were uniform
            var half = 2.5758293035489 * Math.Sqrt(1.0 / 6 * 5 / 6 / rolls);
            w.AppendLine(Inv, $"faces (all seats, {rolls} rolls; a uniform die gives {100.0 / 6:0.00}% +- {100 * half:0.00}% at 99 %)");
            for (var f = 0; f < 6; f++)
            {
                var share = (double)all[f] / rolls;
                w.AppendLine(Inv, $"  {f + 1,-14}{all[f],10}  {100 * share,6:0.00}%{(Math.Abs(share - 1.0 / 6) <= half ? "" : "  outside")}");
            }
        }
        if (r.Coins is { } c)
        {
            Line("entry", c.Entry.ToString(Inv) + " coins for the person's seat in every match");
            Line("paidIn", c.PaidIn.ToString(Inv));
            Line("paidOut", c.PaidOut.ToString(Inv));
            Line("net", $"{c.Net.ToString(Inv)} ({c.NetPerMatch(r.Completed).ToString("0.000", Inv)} a match)");
            Line("allSeats", $"paid in {c.AllSeatsPaidIn.ToString(Inv)}, paid out {c.AllSeatsPaidOut.ToString(Inv)}");
        }
        if (o.Game == "snl")
        {
            w.AppendLine("variants");
            for (var v = 0; v < 3; v++) w.AppendLine(Inv, $"  {v,-14}{r.Variants.Count(x => x == v)}");
            w.AppendLine(Inv, $"  {"first",-14}{string.Join(" ", r.Variants.Take(12))}{(r.Variants.Count > 12 ? " ..." : "")}");
        }
        return w.ToString();
    }
}
