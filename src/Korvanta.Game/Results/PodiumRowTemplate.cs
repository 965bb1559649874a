using Korvanta.Platform;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Results;

/// <summary>Builds a results row: the row picture with an avatar socket, name, status, place medal or remove button.</summary>
public static class PodiumRowTemplate
{
    public const float Width = 560, Height = 96, ResultsNameWidth = 240;

    /// <param name="place">1-based place for the medal, or 0 for none.</param>
    public static PodiumRow Create(Node parent, string name, bool withStatus, int place, bool withRemoveButton)
    {
        var background = Sprite.Create(parent, name, "ResultsRow", depth: 1);
        background.SetSize(Width, Height);
        var node = background.Node;
        var row = node.AddComponent<PodiumRow>();
        // a name that matches no seat (a computer seat among persons) keeps this neutral picture
        row.AvatarSprite = Sprite.Create(node, "sprAvatar", "Icon_Computer", -228, 2, 2);
        row.AvatarSprite.SetSize(64, 64);
        if (withStatus)
        {
            // name, then the place and the status word side by side before the medal
            row.NameRoom = ResultsNameWidth;
            row.NameLabel = OverlayKit.Text(node, "lbl_Name", "", PodiumRow.NameSize, OverlayKit.Ink, -184 + ResultsNameWidth / 2, 2, 3, TextAlign.Left, ResultsNameWidth);
            row.PlaceLabel = OverlayKit.Text(node, "lbl_Place", "", PodiumRow.PlaceSize, OverlayKit.Ink, 88, 2, 3);
            row.StatusLabel = OverlayKit.Text(node, "lbl_Status", "", PodiumRow.StatusSize, OverlayKit.WinnerGreen, 158, 2, 3);
        }
        else row.NameLabel = OverlayKit.Text(node, "lbl_Name", "", PodiumRow.NameSize, OverlayKit.Ink, -50, 2, 3, TextAlign.Left, 260);
        if (place > 0) Sprite.Create(node, "sprPlace", "Place_" + place, 232, 2, 3);
        if (withRemoveButton)
        {
            var b = Sprite.Create(node, name + "RemoveButton", "Icon_Close", 232, 2, 4);
            b.SetSize(60, 60);
            row.RemoveButton = b.Node.AddComponent<TapArea>();
            row.RemoveButton.PressScale = 0.9f;
            row.ShowsCloseButton = true;
        }
        return row;
    }
}
