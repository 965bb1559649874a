using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Results;

/// <summary>
/// One row of the results list and of the pause screen's seat list: avatar, name, optional status
/// word and an optional remove button that reports the row's seat.
/// </summary>
public sealed class PodiumRow : Component
{
    public const string Winner = "Winner";
    public const string Loser = "Loser";
    public const float NameWidth = 250, NameSize = 34;
    /// <summary>The status word's room between the place and the medal.</summary>
    public const float StatusWidth = 92, StatusSize = 28, PlaceWidth = 52, PlaceSize = 28;
    /// <summary>Results rows share one name size, never below this; a name still too long then ends in "…".</summary>
    public const float SharedNameMinSize = 26;

    /// <summary>Room for the name: narrower on a results row, where the place stands beside the status.</summary>
    public float NameRoom { get; set; } = NameWidth;
    /// <summary>The place written beside the status word on a results row ("1st"); null on the pause list.</summary>
    public Label? PlaceLabel { get; set; }

    public Label NameLabel { get; set; } = null!;
    public Label? StatusLabel { get; set; }
    public Sprite AvatarSprite { get; set; } = null!;
    public TapArea? RemoveButton { get; set; }
    public bool ShowsCloseButton { get; set; }
    public Action<int>? Callback { get; set; }

    private bool _connected;
    private string _name = "";

    /// <summary>The display name this row stands for (the label may show it shortened).</summary>
    public string PlayerName => _name;

    /// <summary>The number of the seat this row stands for (-1 before it is filled).</summary>
    public int Seat { get; private set; } = -1;

    public override void OnEnable()
    {
        if (_connected || RemoveButton == null) return;
        _connected = true;
        RemoveButton.OnTap = () => Callback?.Invoke(Seat);
        if (Engine.Game.Settings.IsCoinMatch) RemoveButton.Node.SetActive(false);
    }

    /// <summary>A row of the results: the placing's seat, name and colour.</summary>
    public void SetValues(Placing placing, string status, SeatColour? profileColour = null) =>
        SetValues(placing.Seat, placing.Name, status, placing.Colour, profileColour);

    /// <summary>Writes the 1-based place beside the status word.</summary>
    public void SetPlace(int place)
    {
        if (PlaceLabel == null) return;
        PlaceLabel.Text = Places.Ordinal(place);
        PlaceLabel.FitWidth(PlaceWidth, PlaceSize, 18);
    }

    /// <summary>
    /// Gives the rows' names one common size, the smallest any of them needed (not below
    /// <see cref="SharedNameMinSize"/>); a name that still does not fit ends in "…".
    /// </summary>
    public static void ShareNameSize(IReadOnlyList<PodiumRow> rows)
    {
        var shown = rows.Where(r => r.Node.ActiveSelf && r.PlayerName.Length > 0).ToList();
        if (shown.Count == 0) return;
        foreach (var r in shown) r.NameLabel.Text = r.ShownName;
        foreach (var r in shown) r.NameLabel.FitWidth(r.NameRoom, NameSize, SharedNameMinSize);
        var size = shown.Min(r => r.NameLabel.FontSize);
        foreach (var r in shown)
        {
            r.NameLabel.Text = r.ShownName;
            r.NameLabel.FitWidth(r.NameRoom, size, size);
        }
    }

    private string ShownName { get; set; } = "";

    /// <param name="colour">The seat's colour, when known: its avatar shows it; otherwise the row keeps its avatar.</param>
    /// <param name="profileColour">The seat that shows the player's own nickname in the match; its row shows it too.</param>
    public void SetValues(int seat, string name, string status, SeatColour? colour = null, SeatColour? profileColour = null)
    {
        _name = name;
        Seat = seat;
        ShownName = colour != null && colour == profileColour ? Engine.Game.Profile.PlayerName : Match.SeatNames.Shown(name);
        NameLabel.Text = ShownName;
        OverlayKit.Fit(NameLabel, NameRoom, NameSize);
        if (StatusLabel != null)
        {
            // the status is kept as the game's word; the row shows it in the language spoken
            StatusLabel.Text = status == Winner ? ResultsTexts.Winner : status == Loser ? ResultsTexts.Loser : status;
            StatusLabel.FitWidth(StatusWidth, StatusSize, 18);
            StatusLabel.Color = status == Winner ? OverlayKit.WinnerGreen : OverlayKit.LoserRed;
        }
        if (colour is { } c) AvatarSprite.SpriteName = c.Title() + "Hud";
        RemoveButton?.Node.SetActive(ShowsCloseButton);
    }
}
