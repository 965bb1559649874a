namespace ArtUi;

/// <summary>Opening text of assets/sprites/ui.md; the tables follow it.</summary>
internal static class Contract
{
    public const string Header =
        "# UI sprites\n\n" +
        "Made by `tools/ArtUi` (`dotnet run -c Release --project tools/ArtUi` from the repository root; add `--debug` for contact sheets and screen mock-ups in /tmp/uicheck). " +
        "Do not edit the PNGs by hand: change the generator and run it again.\n\n" +
        "PNG files are drawn at 2x: a sprite of w x h UI units is a PNG of 2w x 2h pixels. Sizes below are UI units, as in `ui.manifest.json`. " +
        "Positions given in a row are UI units from the sprite's top-left corner. " +
        "Buttons carry no captions: the game draws the label centred (about 4 units above the middle, to sit on the raised face). " +
        "Icon buttons carry their glyph. Text that is part of an artwork (logo, house ads, promotion panel) is baked in; the menu cards leave their title band to the game, which writes the name in the player's language.\n";
}
