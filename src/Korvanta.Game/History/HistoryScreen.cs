using System.Globalization;
using Korvanta.Game.Ui;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Game.Languages;

namespace Korvanta.Game.History;

/// <summary>
/// The profile's match history: every finished match, newest first, with its game, seats, the place of the seat
/// played here and the date; each replays on the board or goes out as a match file, and a match file comes in
/// through the path field. Read afresh from the database each time it opens.
/// </summary>
public sealed class HistoryScreen : Component, IBackClosable
{
    public const float RowHeight = 112, RowGap = 10, RowWidth = 580, PlaceWidth = 128;
    /// <summary>The status line's size, and the lines it may take under the path field before it is drawn smaller.</summary>
    public const float StatusSize = 20, StatusMinSize = 14;
    public const int StatusLines = 3;
    public static string EmptyText => HistoryTexts.Empty;

    int IBackClosable.BackLayer => BackKey.ProfileLayer + 5;
    bool IBackClosable.IsOpenOnTop => Node.ActiveInHierarchy;
    void IBackClosable.CloseFromBack() => CloseOnTap();

    public ScrollView List { get; set; } = null!;
    public Label EmptyLabel { get; set; } = null!;
    public TextInput PathField { get; set; } = null!;
    public Label StatusLabel { get; set; } = null!;
    public TapArea ImportButton { get; set; } = null!;
    public TapArea CloseButton { get; set; } = null!;

    /// <summary>The entries the list shows, newest first.</summary>
    public IReadOnlyList<HistoryEntry> Entries { get; private set; } = [];
    public bool IsShown => Node.ActiveSelf;

    private MatchHistory History => MatchHistory.Of(Engine);
    private string DefaultFolder => MatchFiles.DefaultFolder(Engine.Services.Files.PersistentDataPath);

    public override void Start()
    {
        CloseButton.OnTap = CloseOnTap;
        ImportButton.OnTap = Import;
    }

    public void Show()
    {
        ScreenSound.Tap(Engine);
        Node.SetActive(true);
        if (PathField.Value.Length == 0) PathField.Value = DefaultFolder;
        ShowStatus("");
        Refresh();
    }

    /// <summary>Reads the history and lays out one row per match; a database that cannot be read shows as a message.</summary>
    public void Refresh()
    {
        foreach (var row in List.Content.Children.ToArray()) row.Destroy();
        try
        {
            Entries = History.List();
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or InvalidOperationException or IOException)
        {
            Entries = [];
            ShowStatus(HistoryTexts.CannotRead(e.Message));
        }
        EmptyLabel.Node.SetActive(Entries.Count == 0);
        for (var i = 0; i < Entries.Count; i++) AddRow(Entries[i], i);
        List.ContentHeight = Entries.Count * (RowHeight + RowGap);
        List.ContentPosition = default;
    }

    private void AddRow(HistoryEntry entry, int index)
    {
        var y = List.Height / 2 - RowHeight / 2 - index * (RowHeight + RowGap);
        var row = List.Content.CreateChild("HistoryRow" + index, 0, y);
        Sprite.CreateRect(row, "HistoryRowBack", RowWidth, RowHeight, Rgba.White.WithAlpha(index % 2 == 0 ? 0.75f : 0.55f), 0, 0, 1, 16);
        var title = OverlayKit.Text(row, "lbl_HistoryGame", CommonTexts.Game(entry.Game), 28, OverlayKit.Ink, -RowWidth / 2 + 20, 28, 3, TextAlign.Left, 300);
        title.Node.SetPosition(-RowWidth / 2 + 20 + 150, 28);
        var date = OverlayKit.Text(row, "lbl_HistoryDate", DateText(entry.Played), 20, OverlayKit.Muted, -RowWidth / 2 + 20 + 150, -2, 3, TextAlign.Left, 300);
        date.Font = FontRole.Body;
        var seats = OverlayKit.Text(row, "lbl_HistorySeats", SeatsText(entry), 20, OverlayKit.Ink, -RowWidth / 2 + 20 + 170, -32, 3, TextAlign.Left, 340);
        seats.Font = FontRole.Body;
        OverlayKit.Fit(seats, 340, 20, 14);
        var (place, colour) = PlaceText(entry);
        // clear of the replay and share buttons at the row's right end
        var placeLabel = OverlayKit.Text(row, "lbl_HistoryPlace", place, 26, colour, 130, 0, 3);
        OverlayKit.FitLines(placeLabel, PlaceWidth, 26, 16);
        var replay = OverlayKit.Button(row, "HistoryReplayButton", "Icon_Play", "", 222, 24, 52, 52, 4);
        replay.OnTap = () => Replay(entry);
        var export = OverlayKit.Button(row, "HistoryExportButton", "Icon_Share", "", 222, -30, 46, 46, 4);
        export.OnTap = () => Export(entry);
    }

    public static string DateText(DateTimeOffset played) => HistoryTexts.Date(played);

    /// <summary>"Ana, Green, Yellow": the seats in turn order, by the names they played under.</summary>
    public static string SeatsText(HistoryEntry entry) => string.Join(", ", entry.Seats.Select(SeatName));

    /// <summary>
    /// The name a seat played under, as the player reads it: the names the game gave (the person against the computer,
    /// a computer's seat, a seat without a name or named by its colour) in the language spoken now; a name a player typed as it is.
    /// </summary>
    public static string SeatName(HistorySeat seat)
    {
        if (seat.Name.Length == 0 || seat.Name == seat.Colour.Title()) return CommonTexts.Colour(seat.Colour);
        if (seat.Name == Match.SeatNames.Person) return CommonTexts.You;
        if (Match.SeatNames.ComputerSeatKey(seat.Name) is { } key && SeatColours.Parse(key) is { } colour)
            return HistoryTexts.ComputerSeat(CommonTexts.Colour(colour));
        return seat.Name;
    }

    /// <summary>The place of the seat played here ("1st"), "Left" when it left early, or the winner when no seat was played here.</summary>
    public static (string Text, Rgba Colour) PlaceText(HistoryEntry entry)
    {
        if (entry.YourSeat < 0) return (HistoryTexts.WonBy(SeatName(entry.Winner)), OverlayKit.Muted);
        var place = entry.YourPlace;
        if (place == 0) return (HistoryTexts.Left, OverlayKit.Muted);
        return (Ordinal(place), place == 1 ? OverlayKit.WinnerGreen : OverlayKit.Ink);
    }

    public static string Ordinal(int place) => Results.Places.Ordinal(place);

    private MatchRecord? Load(HistoryEntry entry)
    {
        try
        {
            if (History.Load(entry.Id) is { } record) return record;
            ShowStatus(HistoryTexts.Gone);
        }
        catch (Exception e) when (e is FormatException or Microsoft.Data.Sqlite.SqliteException or InvalidOperationException)
        {
            ShowStatus(HistoryTexts.CannotReplay(e is FormatException format ? MatchFiles.Reason(format) : e.Message));
        }
        return null;
    }

    public void Replay(HistoryEntry entry)
    {
        if (Load(entry) is not { } record) return;
        ScreenSound.Tap(Engine);
        MatchReplay.Begin(Engine, record);
    }

    public void Export(HistoryEntry entry)
    {
        if (Load(entry) is not { } record) return;
        ScreenSound.Tap(Engine);
        MatchFiles.Export(record, PathField.Value, DefaultFolder, out var message);
        ShowStatus(message);
    }

    public void Import()
    {
        ScreenSound.Tap(Engine);
        var id = MatchFiles.Import(History, PathField.Value, DefaultFolder, out var message);
        ShowStatus(message);
        if (id != null) Refresh();
        // the refresh clears a message of its own only on failure, so the import's stays
        ShowStatus(message);
    }

    /// <summary>Writes the status line under the path field, smaller when a long path would take more lines than there is room for.</summary>
    private void ShowStatus(string text)
    {
        StatusLabel.Text = text;
        StatusLabel.FontSize = StatusSize;
        while (StatusLabel.FontSize > StatusMinSize && StatusLabel.Layout().Count > StatusLines) StatusLabel.FontSize -= 1;
    }

    public void CloseOnTap()
    {
        ScreenSound.Tap(Engine);
        PathField.Blur();
        Node.SetActive(false);
    }
}
