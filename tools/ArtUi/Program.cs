using ArtUi;

// Run from the repository root (or anywhere inside it): finds assets/sprites by walking up.
string root = Directory.GetCurrentDirectory();
while (!Directory.Exists(Path.Combine(root, "tools", "ArtUi")))
{
    root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("repository root with tools/ArtUi not found");
}
string sprites = Path.Combine(root, "assets", "sprites");
// The program's icon lives beside the sprites (window icon, desktop entry); --icon-only remakes just it.
AppIcon.Write(Path.Combine(root, "assets", "icon", "korvanta.png"));
if (args.Contains("--icon-only")) return;
var sheet = new Sheet(sprites);

Brand.Draw(sheet);
Buttons.Draw(sheet);
Icons.Draw(sheet);
Cards.Draw(sheet);
Setup.Draw(sheet);
Panels.Draw(sheet);
Profile.Draw(sheet);
Avatars.Draw(sheet);
Emoji.Draw(sheet);
Ads.Draw(sheet);
RulesArt.Draw(sheet);
Gallery.Draw(sheet);
PromoSite.DrawSprites(sheet);

sheet.WriteManifest(Path.Combine(sprites, "ui.manifest.json"));
sheet.WriteTable(Path.Combine(sprites, "ui.md"), Contract.Header);
if (args.Contains("--debug"))
{
    ContactSheet.Write(sprites, sheet.Entries, "/tmp/uicheck");
    Mockups.Write(sprites, "/tmp/uicheck");
}
var promoIcons = PromoSite.WriteSiteIcons(Path.Combine(root, "tools", "promo-site", "sandl", "icons"));
Console.WriteLine($"ArtUi: {promoIcons} app icons of the sample promotion site written to tools/promo-site/sandl/icons");
Console.WriteLine($"ArtUi: {sheet.Count} sprites written to {Path.Combine(sprites, "ui")}");
