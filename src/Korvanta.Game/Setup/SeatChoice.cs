using Korvanta.Game.Languages;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Setup;

/// <summary>One seat row of the game-mode screen: empty, a person or the computer.</summary>
public sealed class SeatChoice : Component
{
    public Label? NameLabel { get; set; }
    public const float NameWidth = 120, NameSize = 28; // ends a little before the pencil, whatever the font

    /// <summary>The seat's name as stored and reported; the label shows it shrunk or shortened to fit the row.</summary>
    public string PlayerName { get; private set; } = "";

    /// <summary>The name as the row shows it: a seat still under its colour's stored English name ("Red") reads
    /// the colour in the player's language ("Rot"); the stored name stays as it is until the player types another.</summary>
    public string ShownName => SeatColours.Parse(SeatKey) is { } colour && PlayerName == colour.ToString() ? CommonTexts.Colour(colour) : PlayerName;

    public void SetName(string name)
    {
        PlayerName = name;
        if (NameLabel != null) Ui.OverlayKit.ShowName(NameLabel, ShownName, NameWidth, NameSize);
    }
    public Node? PersonCheckBox { get; set; }
    public Node? PersonCheckBoxOn { get; set; }
    public Node? ComputerCheckBox { get; set; }
    public Node? ComputerCheckBoxOn { get; set; }
    public Node? EditNameInput { get; set; }
    public bool IsPerson { get; private set; }
    public bool IsComputer { get; private set; }
    public int AvatarIndex { get; set; }
    /// <summary>A short word for the state, drawn on the row.</summary>
    public Label? StateLabel { get; set; }

    /// <summary>The colour the row stands for; the row's object name unless set.</summary>
    public string SeatKey { get => _seatKey ?? Node.Name; set => _seatKey = value; }
    private string? _seatKey;

    public override void Start()
    {
        if (PersonCheckBox != null) TapArea.On(PersonCheckBox, UserCheckBoxOnTap);
        if (ComputerCheckBox != null) TapArea.On(ComputerCheckBox, ComputerCheckBoxOnTap);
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
        IsComputer = r % 2 == 1;
        IsPerson = !IsComputer;
        Refresh();
    }

    public void UserCheckBoxOnTap()
    {
        if (IsComputer) IsComputer = false;
        IsPerson = !IsPerson;
        Refresh();
    }

    public void ComputerCheckBoxOnTap()
    {
        if (IsPerson) IsPerson = false;
        IsComputer = !IsComputer;
        Refresh();
    }

    private void Refresh()
    {
        PersonCheckBoxOn?.SetActive(IsPerson);
        ComputerCheckBoxOn?.SetActive(IsComputer);
        if (StateLabel != null) StateLabel.Text = IsPerson ? SetupTexts.SeatPlayer : IsComputer ? CommonTexts.Computer : SetupTexts.SeatEmpty;
        Tint(PersonCheckBox, IsPerson);
        Tint(ComputerCheckBox, IsComputer);
    }

    private static void Tint(Node? box, bool on)
    {
        if (box?.GetComponent<Sprite>() is { } s) s.Color = on ? Rgba.White : new Rgba(0.75f, 0.75f, 0.8f, 0.6f);
    }
}
