using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>One seat row of the game-mode screen: empty, a person or the computer.</summary>
public sealed class UserSelectScript : Component
{
    public Label? lbl_Name { get; set; }
    public const float NameWidth = 136, NameSize = 28;

    /// <summary>The seat's name as stored and reported; the label shows it shrunk or shortened to fit the row.</summary>
    public string PlayerName { get; private set; } = "";

    public void SetName(string name)
    {
        PlayerName = name;
        if (lbl_Name != null) Screens.OverlayKit.ShowName(lbl_Name, name, NameWidth, NameSize);
    }
    public Node? U_CheckBox { get; set; }
    public Node? m_U_CheckBoxOn { get; set; }
    public Node? C_CheckBox { get; set; }
    public Node? m_C_CheckBoxOn { get; set; }
    public Node? EditNameInput { get; set; }
    public bool bUserStats { get; private set; }
    public bool bComStats { get; private set; }
    public int avatarIndex { get; set; }
    /// <summary>A short word for the state, drawn on the row.</summary>
    public Label? lbl_State { get; set; }

    /// <summary>The colour the row stands for; the row's object name unless set.</summary>
    public string SeatKey { get => _seatKey ?? Node.Name; set => _seatKey = value; }
    private string? _seatKey;

    public override void Start()
    {
        if (U_CheckBox != null) TapArea.On(U_CheckBox, UserCheckBoxOnTap);
        if (C_CheckBox != null) TapArea.On(C_CheckBox, ComputerCheckBoxOnTap);
        if (EditNameInput != null)
        {
            TapArea.On(EditNameInput, () => { }); // only a debug note in the original flow
            EditNameInput.GetOrAddComponent<NoKeyboardFocus>(); // the edit button beside it is the one to press
        }
    }

    /// <summary>Every opening draws the seat anew: odd is the computer, even a person.</summary>
    public override void OnEnable()
    {
        var r = Engine.Random.Rand(1, 100);
        bComStats = r % 2 == 1;
        bUserStats = !bComStats;
        Refresh();
    }

    public void UserCheckBoxOnTap()
    {
        if (bComStats) bComStats = false;
        bUserStats = !bUserStats;
        Refresh();
    }

    public void ComputerCheckBoxOnTap()
    {
        if (bUserStats) bUserStats = false;
        bComStats = !bComStats;
        Refresh();
    }

    private void Refresh()
    {
        m_U_CheckBoxOn?.SetActive(bUserStats);
        m_C_CheckBoxOn?.SetActive(bComStats);
        if (lbl_State != null) lbl_State.Text = bUserStats ? "Player" : bComStats ? "Computer" : "Empty";
        Tint(U_CheckBox, bUserStats);
        Tint(C_CheckBox, bComStats);
    }

    private static void Tint(Node? box, bool on)
    {
        if (box?.GetComponent<Sprite>() is { } s) s.Color = on ? Rgba.White : new Rgba(0.75f, 0.75f, 0.8f, 0.6f);
    }
}
