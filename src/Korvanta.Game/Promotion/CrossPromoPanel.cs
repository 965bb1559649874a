using Korvanta.Game.CrossPromo;
using Korvanta.Platform;
using Korvanta.Game.Ui;
using Korvanta.Game.Languages;

namespace Korvanta.Game.Promotion;

/// <summary>
/// The cross-promotion panel of the main menu: the "More games" button under the menu's round buttons
/// (hidden until the server's settings say to show it) and the app list window with its entries.
/// </summary>
public static class CrossPromoPanel
{
    public const string LoadingSprite = "PromoIconLoading";
    public const float CellWidth = 560, CellHeight = 150, CellSpacing = 10;
    public const float WindowWidth = 620, MaxWindowHeight = 1040;
    private const float Header = 84; // of the 120 units of frame, the title band on top; the rest is the bottom margin

    /// <param name="homeUrl">The server to ask; the deployment's (or the command line's) when null.</param>
    public static CrossPromoManager Build(Node scene, Node menu, string? homeUrl = null)
    {
        var promoBackground = menu.CreateChild("CrossPromoBg", 0, -420);
        var button = UiKit.Button(promoBackground, "CrossPromoButton", "Btn_Blue", "", 0, 0, 420, 110);
        var icon = UiKit.Picture(button, "CrossPromoIcon", LoadingSprite, -148, 4, 84, 84, 4);
        icon.CornerRadius = 16;
        var title = UiKit.Text(button, "CrossPromoTitle", "", 36, Rgba.White, 44, 6, 4, outline: true);
        title.MaxWidth = 270;

        var layer = UiKit.Layer(scene, "CrossPromoList", 12);
        var backdrop = UiKit.Dim(layer, "CrossPromoBackdrop", 0.6f).Node;
        var window = UiKit.Picture(layer, "CrossPromoAppsList", "", 0, 10, WindowWidth, 920, 1);
        window.Color = UiKit.Cream;
        window.CornerRadius = 28;
        var band = UiKit.Picture(window.Node, "CrossPromoHeader", "", 0, 0, WindowWidth, Header, 2);
        band.Color = UiKit.Purple;
        band.CornerRadius = 28;
        var heading = UiKit.Text(window.Node, "CrossPromoHeading", PromotionTexts.MoreGames, 40, Rgba.White, 0, 0, 3, outline: true);
        var close = UiKit.Icon(window.Node, "CrossPromoCloseButton", "Icon_Close", WindowWidth / 2 - 30, 0, 72, depth: 4);

        var scrollNode = window.Node.CreateChild("CrossPromoScroll");
        var scroll = scrollNode.AddComponent(new ScrollView { Width = WindowWidth - 20, Height = 800 });
        scrollNode.GetComponent<Panel>()!.Depth = 13;
        var grip = scrollNode.CreateChild("CrossPromoDragArea").AddComponent<TapArea>(); // a press between entries drags the list
        var content = scroll.Content.CreateChild("CrossPromoContent", -CellWidth / 2, 0);
        var grid = content.AddComponent(new Grid { Columns = 1, CellWidth = CellWidth, CellHeight = CellHeight, SpacingY = CellSpacing, TopLeftOrigin = true });

        var manager = layer.AddComponent(new CrossPromoManager
        {
            HomeUrl = homeUrl ?? scene.Game.CrossPromo.HomeUrl,
            PromoBackground = promoBackground,
            Button = button,
            Icon = icon,
            Title = title,
            LoadingSprite = LoadingSprite,
            TransparentBackground = backdrop,
            AppsList = window,
            ContentParent = grid,
            EntryTemplate = Entry,
            ClosedButton = close,
            ListScroll = scroll,
            MaxListHeight = MaxWindowHeight,
        });
        manager.ListSized = height =>
        {
            // the title band and close button sit on the window's top edge, the entries below them
            var top = height / 2;
            band.Node.SetPosition(0, top - Header / 2);
            heading.Node.SetPosition(0, top - Header / 2 + 2);
            close.SetPosition(WindowWidth / 2 - 34, top - Header / 2);
            var viewHeight = height - CrossPromoManager.ListFrame;
            scrollNode.SetPosition(0, top - Header - viewHeight / 2 - 8);
            grip.SetSize(scroll.Width, viewHeight);
        };
        return manager;
    }

    /// <summary>One list entry: a white card with the app's icon, its title and details, and a store button.</summary>
    public static CrossPromoEntry Entry(Node parent)
    {
        var card = Sprite.CreateRect(parent, "CrossPromoEntry", CellWidth, CellHeight, Rgba.White, 0, 0, 2, 22);
        var icon = UiKit.Picture(card.Node, "CrossPromoEntryIcon", LoadingSprite, -CellWidth / 2 + 76, 0, 120, 120, 3);
        icon.CornerRadius = 20;
        var text = UiKit.Text(card.Node, "CrossPromoEntryText", "", 25, UiKit.Ink, 22, 0, 3);
        text.MaxWidth = 270;
        text.Alignment = TextAlign.Left;
        var get = UiKit.Button(card.Node, "CrossPromoStoreButton", "Btn_Small_Green", PromotionTexts.Get, CellWidth / 2 - 66, 0, 108, 60, 28, 3);
        return card.Node.AddComponent(new CrossPromoEntry { Icon = icon, TextDetails = text, Button = get, LoadingSprite = LoadingSprite, TextLeft = -CellWidth / 2 + 152 });
    }
}
