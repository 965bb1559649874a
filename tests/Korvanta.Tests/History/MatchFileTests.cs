using Korvanta.Game.History;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Tests.Db;

namespace Korvanta.Tests.History;

/// <summary>One match out of the history as a .korvanta-match file and into another history; anything else is refused.</summary>
public sealed class MatchFileTests : IDisposable
{
    private readonly DbFolder _from = new(), _to = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "korvanta-matchfiles-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _from.Dispose();
        _to.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static MatchRecord Played(GameKind game, int seats, ulong seed) => MatchRecorder.PlayRecorded(
        new MatchSetup(game, MatchMode.Friends, SeatColours.All.Take(seats)
            .Select((c, i) => new SeatSetup(c, i == 0 ? SeatKind.Person : SeatKind.Computer, i == 0 ? "Zoë \"Z\" O'Hara" : c.Title(), "UserIcon_03", ComputerLevel.Hard)).ToList(),
            FairDie: true),
        seed, seats == 2 && game == GameKind.Ludo, new DateTimeOffset(2027, 1, 2, 21, 5, 0, TimeSpan.FromHours(1)));

    [Theory]
    [InlineData(GameKind.Ludo, 4, "", "")]                  // the default folder
    [InlineData(GameKind.Ludo, 2, "sub/folder", "")]        // a folder that is not there yet
    [InlineData(GameKind.SnakesAndLadders, 3, "our.match", "our.match.korvanta-match")] // a file name: the ending is added
    [InlineData(GameKind.SnakesAndLadders, 2, "sub/final.korvanta-match", "final.korvanta-match")]
    public void An_exported_match_imports_into_another_history_as_the_same_match(GameKind game, int seats, string typed, string fileName)
    {
        var history = new MatchHistory(_from.Migrated());
        var id = history.Add(Played(game, seats, 31), yourSeat: 0);
        var record = history.Load(id)!;

        var path = MatchFiles.Export(record, typed, _folder, out var message);
        Assert.NotNull(path);
        Assert.Equal("Saved to " + path, message);
        Assert.StartsWith(_folder, path);
        Assert.EndsWith(MatchFiles.Extension, path);
        Assert.Equal(fileName.Length > 0 ? fileName : MatchFiles.FileNameOf(record), Path.GetFileName(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.part"));

        var other = new MatchHistory(_to.Open());
        var imported = MatchFiles.Import(other, path!, _folder, out message);
        Assert.NotNull(imported);
        Assert.Contains("Imported", message);
        var back = other.Load(imported.Value)!;
        Assert.Equal(record.Commands, back.Commands);
        Assert.Equal(record.Setup.Seats, back.Setup.Seats);
        Assert.Equal((record.Seed, record.ShuffleSeats, record.Played, record.Setup.FairDie), (back.Seed, back.ShuffleSeats, back.Played, back.Setup.FairDie));
        var entry = Assert.Single(other.List());
        Assert.Equal(history.List()[0].Seats.Select(s => (s.Seat, s.Place)), entry.Seats.Select(s => (s.Seat, s.Place)));
        Assert.Equal(-1, entry.YourSeat); // someone else's match: no seat of it was played here
    }

    public static TheoryData<string, string> NotMatches()
    {
        var whole = Played(GameKind.Ludo, 4, 8);
        var cut = whole with { Commands = whole.Commands.Take(whole.Commands.Count / 2).ToArray() };
        var wrongMove = whole with { Commands = [new MatchCommand(MatchStep.Roll, 3), new MatchCommand(MatchStep.Move, 2), .. whole.Commands.Skip(2)] };
        return new()
        {
            { "PK\u0003\u0004 a zip, not a match", "This is not a Korvanta match file." },
            { "{\"format\":\"korvanta-match\",\"version\":2,\"game\":\"ludo\",\"seats\":[],\"commands\":[]}", "newer Korvanta (version 2)" },
            { "{\"format\":\"korvanta-save\",\"version\":1}", "This is not a Korvanta match file." },
            { cut.ToJson(), "not played to its end" },
            { wrongMove.ToJson(), "cannot be played" },
        };
    }

    [Theory]
    [MemberData(nameof(NotMatches))]
    public void A_file_that_is_not_a_whole_match_of_a_known_version_is_refused_with_the_reason_and_nothing_is_imported(string content, string reason)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "incoming" + MatchFiles.Extension);
        File.WriteAllText(path, content);
        var history = new MatchHistory(_to.Open());
        Assert.Null(MatchFiles.Import(history, path, _folder, out var message));
        Assert.Contains(reason, message);
        Assert.Equal(0, history.Count());
    }

    [Theory]
    [InlineData("nothing-here.korvanta-match", "There is no file")]
    [InlineData(".", "That is a folder")]
    [InlineData("bad\0name", "characters a file name cannot have")]
    public void A_path_that_names_no_match_file_is_refused_with_the_reason(string typed, string reason)
    {
        Directory.CreateDirectory(_folder);
        var history = new MatchHistory(_to.Open());
        Assert.Null(MatchFiles.Import(history, typed, _folder, out var message));
        Assert.Contains(reason, message);
        Assert.Equal(0, history.Count());
    }
}
