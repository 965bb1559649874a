using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Game.Ui;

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

    /// <param name="colour">The seat's colour, when known: its avatar shows it; otherwise the row keeps its avatar.</param>
    /// <param name="profileColour">The seat that shows the player's own nickname in the match; its row shows it too.</param>
    public void SetValues(int seat, string name, string status, SeatColour? colour = null, SeatColour? profileColour = null)
    {
        _name = name;
        Seat = seat;
        NameLabel.Text = colour != null && colour == profileColour ? Engine.Game.Profile.PlayerName : name;
        OverlayKit.Fit(NameLabel, NameWidth, NameSize);
        if (StatusLabel != null)
        {
            StatusLabel.Text = status;
            StatusLabel.Color = status == Winner ? OverlayKit.WinnerGreen : OverlayKit.LoserRed;
        }
        if (colour is { } c) AvatarSprite.SpriteName = c.Title() + "Hud";
        RemoveButton?.Node.SetActive(ShowsCloseButton);
    }
}
