using Korvanta.Game.Match;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Results;

/// <summary>
/// One row of the results list and of the pause screen's seat list: avatar, name, optional status
/// word and an optional remove button that reports the row's name.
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
    public Action<string>? Callback { get; set; }

    private bool _connected;
    private string _name = "";

    /// <summary>The display name this row stands for (the label may show it shortened).</summary>
    public string PlayerName => _name;

    public override void OnEnable()
    {
        if (_connected || RemoveButton == null) return;
        _connected = true;
        RemoveButton.OnTap = () => Callback?.Invoke(_name);
        if (Engine.Game.Settings.IsOnlineMode) RemoveButton.Node.SetActive(false);
    }

    /// <param name="seatKey">The seat the row stands for, when known; otherwise found from the name.</param>
    /// <param name="profileSeatKey">The seat that shows the player's own nickname in the match; its row shows it too.</param>
    public void SetValues(string name, string status, string? seatKey = null, string? profileSeatKey = null)
    {
        _name = name;
        var seat = seatKey ?? SeatKeyFor(Engine.Game.Settings, name);
        NameLabel.Text = seat != null && seat == profileSeatKey ? Engine.Game.Profile.PlayerName : name;
        OverlayKit.Fit(NameLabel, NameWidth, NameSize);
        if (StatusLabel != null)
        {
            StatusLabel.Text = status;
            StatusLabel.Color = status == Winner ? OverlayKit.WinnerGreen : OverlayKit.LoserRed;
        }
        if (seat != null && HudSprites.TryGetValue(seat, out var sprite)) AvatarSprite.SpriteName = sprite;
        RemoveButton?.Node.SetActive(ShowsCloseButton);
    }

    private static readonly Dictionary<string, string> HudSprites = new()
    {
        ["RedPlayer"] = "RedHud", ["GreenPlayer"] = "GreenHud", ["YellowPlayer"] = "YellowHud", ["BluePlayer"] = "BlueHud",
    };

    /// <summary>The seat whose colour a display name shows, or null to keep the current avatar.</summary>
    public static string? SeatKeyFor(Settings s, string name)
    {
        // a computer seat's name carries its colour
        if (SeatNames.ComputerSeatKey(name) is { } computer) return computer;
        if (s.IsAiMode && name == "You")
            return s.PlayerNameInAiMode is { Length: > 0 } person ? person : s.Players.Count > 0 ? s.Players[0] : null;
        if (name == s.RedPlayerName) return "RedPlayer";
        if (name == s.GreenPlayerName) return "GreenPlayer";
        if (name == s.YellowPlayerName) return "YellowPlayer";
        if (name == s.BluePlayerName) return "BluePlayer";
        return null;
    }
}
