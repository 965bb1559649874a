using System.Globalization;
using Korvanta.Game.Db;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Microsoft.Data.Sqlite;

namespace Korvanta.Game.History;

/// <summary>
/// The match history in the local database (tables "tMatch" and "tMatchSeat", made by the migration to schema 2.0):
/// every finished match with its set-up, seed, commands, places and date, enough to play it again. A database that
/// has not been migrated yet is brought up to date on first use; one that cannot be written costs the history its
/// entry, never the match.
/// </summary>
public sealed class MatchHistory(Database db, ILogService? log = null)
{
    public const string MatchTable = "tMatch", SeatTable = "tMatchSeat";
    /// <summary>The list shows at most this many of the newest matches.</summary>
    public const int ListLimit = 500;

    private bool _ready;

    public static MatchHistory Of(Engine engine) => engine.Shared(static e => new MatchHistory(e.Game.Database, e.Services.Log));

    /// <summary>Adds a finished match; its id, or null (and a log line) when the database would not take it.</summary>
    public long? TryAdd(MatchRecord record, MatchResult result, int yourSeat)
    {
        try
        {
            return Add(record, result.Placings.Select(p => (p.Seat, p.Place)), yourSeat);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log?.Log("[History] the match was not recorded: " + e.Message);
            return null;
        }
    }

    /// <summary>Adds a match that was played to its end; the places are the record's own, played again.</summary>
    public long Add(MatchRecord record, int yourSeat)
    {
        var game = record.Replay();
        if (!game.IsOver) throw new FormatException("This match file holds a match that was not played to its end.");
        return Add(record, MatchResult.Of(record.Setup, game).Placings.Select(p => (p.Seat, p.Place)), yourSeat);
    }

    private long Add(MatchRecord record, IEnumerable<(int Seat, int Place)> places, int yourSeat)
    {
        EnsureTables();
        var placeOf = places.ToDictionary(p => p.Seat, p => p.Place);
        var s = record.Setup;
        return db.RunInTransaction(() =>
        {
            using (var insert = db.GetCommand(
                       $"INSERT INTO {MatchTable} (sGame, sMode, isFairDie, nVariant, nBackground, nCoinEntry, nRules, nSeed, isShuffled, bCommands, nYourSeat, nPlayedAt, dPlayedAt) " +
                       "VALUES ($game, $mode, $fair, $variant, $background, $entry, $rules, $seed, $shuffled, $commands, $you, $at, $date)",
                       ("$game", Games.SaveName(s.Game)), ("$mode", s.Mode.ToString()), ("$fair", s.FairDie ? 1 : 0), ("$variant", s.Variant),
                       ("$background", s.Background), ("$entry", s.CoinEntry), ("$rules", (int)s.Rules), ("$seed", unchecked((long)record.Seed)),
                       ("$shuffled", record.ShuffleSeats ? 1 : 0), ("$commands", Pack(record.Commands)),
                       ("$you", yourSeat >= 0 && yourSeat < s.Seats.Count ? yourSeat : -1),
                       ("$at", record.Played.ToUnixTimeMilliseconds()), ("$date", record.Played.ToString("o", CultureInfo.InvariantCulture))))
                db.ExecuteNonQuery(insert);
            var id = db.LastInsertId;
            for (var i = 0; i < s.Seats.Count; i++)
            {
                var seat = s.Seats[i];
                using var row = db.GetCommand(
                    $"INSERT INTO {SeatTable} (nMatchId, nSeat, sColour, sKind, sName, sAvatar, sLevel, nPlace) VALUES ($id, $seat, $colour, $kind, $name, $avatar, $level, $place)",
                    ("$id", id), ("$seat", i), ("$colour", seat.Colour.ToString()), ("$kind", seat.Kind.ToString()), ("$name", seat.Name),
                    ("$avatar", seat.Avatar), ("$level", seat.Level.ToString()), ("$place", placeOf.GetValueOrDefault(i)));
                db.ExecuteNonQuery(row);
            }
            return id;
        });
    }

    /// <summary>The newest matches first (the latest <see cref="ListLimit"/>).</summary>
    public IReadOnlyList<HistoryEntry> List()
    {
        EnsureTables();
        using var matches = db.GetCommand($"SELECT id, sGame, sMode, nYourSeat, dPlayedAt FROM {MatchTable} ORDER BY nPlayedAt DESC, id DESC LIMIT $limit",
            ("$limit", ListLimit));
        var rows = db.ExecuteReader(matches, t => t.Rows.ToList());
        if (rows.Count == 0) return [];
        var seats = SeatsOf(rows.Select(r => Convert.ToInt64(r[0], CultureInfo.InvariantCulture)).ToList());
        var entries = new List<HistoryEntry>(rows.Count);
        foreach (var r in rows)
        {
            var id = Convert.ToInt64(r[0], CultureInfo.InvariantCulture);
            // a row this program cannot read (a game or mode of a later version) is left out, not fatal
            if (Games.FromSaveName(r[1] as string) is not { } game || !Enum.TryParse<MatchMode>(r[2] as string, out var mode)) continue;
            if (!DateTimeOffset.TryParse(r[4] as string, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var played)) continue;
            entries.Add(new HistoryEntry(id, game, mode, seats.GetValueOrDefault(id) ?? [], ResultTable.ToInt(r[3]), played));
        }
        return entries;
    }

    public int Count()
    {
        EnsureTables();
        return db.GetRecordCount(MatchTable);
    }

    /// <summary>The match as it can be played again; null when there is no such match, <see cref="FormatException"/> when its rows cannot be played.</summary>
    public MatchRecord? Load(long id)
    {
        EnsureTables();
        using var match = db.GetCommand(
            $"SELECT sGame, sMode, isFairDie, nVariant, nBackground, nCoinEntry, nRules, nSeed, isShuffled, bCommands, dPlayedAt FROM {MatchTable} WHERE id = $id",
            ("$id", id));
        var row = db.ExecuteReader(match, t => t.Count > 0 ? t.Rows[0] : null);
        if (row == null) return null;
        using var seatRows = db.GetCommand($"SELECT sColour, sKind, sName, sAvatar, sLevel FROM {SeatTable} WHERE nMatchId = $id ORDER BY nSeat", ("$id", id));
        var seats = db.ExecuteReader(seatRows, t => t.Rows.Select(r => new SeatSetup(
            Parse<SeatColour>(r[0]), Parse<SeatKind>(r[1]), r[2] as string ?? "", r[3] as string ?? "", Parse<ComputerLevel>(r[4]))).ToList());
        var game = Games.FromSaveName(row[0] as string) ?? throw new FormatException($"unknown game '{row[0]}'");
        var setup = new MatchSetup(game, Parse<MatchMode>(row[1]), seats, ResultTable.ToInt(row[2]) != 0, ResultTable.ToInt(row[3]),
            ResultTable.ToInt(row[4]), ResultTable.ToInt(row[5]), (HouseRules)ResultTable.ToInt(row[6]));
        if (setup.Problem() is { Length: > 0 } problem) throw new FormatException(problem);
        var seed = unchecked((ulong)Convert.ToInt64(row[7], CultureInfo.InvariantCulture));
        var played = DateTimeOffset.Parse(row[10] as string ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        return new MatchRecord(setup, seed, ResultTable.ToInt(row[8]) != 0, Unpack(row[9] as byte[] ?? []), played);
    }

    public bool Delete(long id)
    {
        EnsureTables();
        return db.RunInTransaction(() =>
        {
            using (var seats = db.GetCommand($"DELETE FROM {SeatTable} WHERE nMatchId = $id", ("$id", id))) db.ExecuteNonQuery(seats);
            return db.DeleteRecord(MatchTable, id);
        });
    }

    private Dictionary<long, List<HistorySeat>> SeatsOf(List<long> ids)
    {
        var found = new Dictionary<long, List<HistorySeat>>();
        using var command = db.GetCommand(
            $"SELECT nMatchId, nSeat, sColour, sKind, sName, nPlace FROM {SeatTable} WHERE nMatchId BETWEEN $low AND $high ORDER BY nMatchId, nSeat",
            ("$low", ids.Min()), ("$high", ids.Max()));
        foreach (var r in db.ExecuteReader(command, t => t.Rows))
        {
            if (!Enum.TryParse<SeatColour>(r[2] as string, out var colour) || !Enum.TryParse<SeatKind>(r[3] as string, out var kind)) continue;
            var id = Convert.ToInt64(r[0], CultureInfo.InvariantCulture);
            if (!found.TryGetValue(id, out var list)) found[id] = list = [];
            list.Add(new HistorySeat(ResultTable.ToInt(r[1]), colour, kind, r[4] as string ?? "", ResultTable.ToInt(r[5])));
        }
        return found;
    }

    /// <summary>Brings a database without the history's tables to the latest schema, in place: every row it has stays.</summary>
    private void EnsureTables()
    {
        if (_ready) return;
        if (!db.CheckIfTableExists(MatchTable))
        {
            if (db.RepairSettingsTable() is { } repaired) log?.Log(repaired);
            if (!db.MigrateSchemaToLatest() || !db.CheckIfTableExists(MatchTable))
                throw new InvalidOperationException("the database could not be brought to the schema of the match history");
        }
        _ready = true;
    }

    // The same packing as the match file's: step * 16 + value, one byte each (values stay below 16).
    private static byte[] Pack(IReadOnlyList<MatchCommand> commands)
    {
        var bytes = new byte[commands.Count];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = checked((byte)((int)commands[i].Step * 16 + commands[i].Value));
        return bytes;
    }

    private static MatchCommand[] Unpack(byte[] bytes)
    {
        var commands = new MatchCommand[bytes.Length];
        for (var i = 0; i < bytes.Length; i++)
        {
            var step = (MatchStep)(bytes[i] / 16);
            if (!Enum.IsDefined(step)) throw new FormatException($"a bad command at {i}");
            commands[i] = new MatchCommand(step, bytes[i] % 16);
        }
        return commands;
    }

    private static T Parse<T>(object? text) where T : struct, Enum =>
        Enum.TryParse<T>(text as string, out var value) && Enum.IsDefined(value) ? value : throw new FormatException($"'{text}' is not a {typeof(T).Name}");
}
