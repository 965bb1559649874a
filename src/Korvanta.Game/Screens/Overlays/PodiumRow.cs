using Korvanta.Game.Match;
using Korvanta.Game.State;
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>
/// One row of the results list and of the pause screen's seat list: avatar, name, optional status
/// word and an optional remove button that reports the row's name.
/// </summary>
public sealed class PodiumRow : Component
{
    public const string Winner = "Winner";
    public const string Loser = "Loser";
    public const float NameWidth = 250, NameSize = 34;

    public Label lbl_Name = null!;
    public Label? lbl_Status;
    public Sprite sprAvatar = null!;
    public TapArea? m_RemoveButton;
    public bool isShowCloseButton;
    public Action<string>? _CallBack;

    private bool _connected;
    private string _name = "";

    /// <summary>The display name this row stands for (the label may show it shortened).</summary>
    public string PlayerName => _name;

    public override void OnEnable()
    {
        if (_connected || m_RemoveButton == null) return;
        _connected = true;
        m_RemoveButton.OnTap = () => _CallBack?.Invoke(_name);
        if (Engine.Game.Settings.isOnLineMode) m_RemoveButton.Node.SetActive(false);
    }

    /// <param name="seatKey">The seat the row stands for, when known; otherwise found from the name.</param>
    public void SetValues(string name, string status, string? seatKey = null)
    {
        _name = name;
        lbl_Name.Text = name;
        OverlayKit.Fit(lbl_Name, NameWidth, NameSize);
        if (lbl_Status != null)
        {
            lbl_Status.Text = status;
            lbl_Status.Color = status == Winner ? OverlayKit.WinnerGreen : OverlayKit.LoserRed;
        }
        var seat = seatKey ?? SeatKeyFor(Engine.Game.Settings, name);
        if (seat != null && HudSprites.TryGetValue(seat, out var sprite)) sprAvatar.SpriteName = sprite;
        m_RemoveButton?.Node.SetActive(isShowCloseButton);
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
            return s.PlayerNameInAiMode is { Length: > 0 } person ? person : s.arrOfPlayers.Count > 0 ? s.arrOfPlayers[0] : null;
        if (name == s.RedPlayerName) return "RedPlayer";
        if (name == s.GreenPlayerName) return "GreenPlayer";
        if (name == s.YellowPlayerName) return "YellowPlayer";
        if (name == s.BluePlayerName) return "BluePlayer";
        return null;
    }
}
