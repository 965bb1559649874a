using Korvanta.Game.Languages;
using Korvanta.Game.Menu;
using Korvanta.Game.Profile;
using Korvanta.Game.Ui;
using Korvanta.Platform;

namespace Korvanta.Game.Online;

/// <summary>
/// Builds "Play Online" over the main menu: the create and join card, the card that hosts a room on this computer, the
/// waiting room with the code (and the address friends join at when hosted here), the seat list
/// with each player's avatar and the host's start, and the disconnected screen; the match itself is played on the board.
/// </summary>
public static class OnlinePanel
{
    public static OnlineScreen Build(Node scene, Node mainMenu)
    {
        var layer = UiKit.Layer(scene, "OnlineScreen", 12);
        layer.SetActive(false);
        // its own backdrop, as the rules screen has: the menu's buttons stay out of reach underneath
        var backdrop = UiKit.Picture(layer, "OnlineBackground", "MenuBg", 0, 0, UiKit.CanvasW, UiKit.CanvasH, 0);
        backdrop.Node.AddComponent<TapArea>();

        var menu = UiKit.Card(layer, "OnlineMenuCard", OnlineTexts.PlayOnlineTitle, 0, 40, 640, 900);
        UiKit.Text(menu, "OnlineCreateHeading", OnlineTexts.CreateRoom, 34, UiKit.Purple, 0, 320);
        var ludo4 = Button(menu, "OnlineCreateLudo4", "Btn_Green", OnlineTexts.CreateLudo4, 0, 245, 440, 72, 30);
        var ludo2 = Button(menu, "OnlineCreateLudo2", "Btn_Blue", OnlineTexts.CreateLudo2, 0, 165, 440, 72, 30);
        var snl = Button(menu, "OnlineCreateSnl", "Btn_Orange", OnlineTexts.CreateSnl, 0, 85, 440, 72, 30);
        UiKit.Text(menu, "OnlineJoinHeading", OnlineTexts.JoinWithCode, 34, UiKit.Purple, 0, 5);
        var code = Profile.ProfileUi.NameField(menu, "OnlineCodeField", -70, -70, 340);
        code.MaxLength = 7;
        code.Placeholder = OnlineTexts.CodePlaceholder;
        var join = Button(menu, "OnlineJoinButton", "Btn_Purple", OnlineTexts.Join, 190, -70, 160, 80, 32);
        // a friend who hosts on their computer: the address their waiting room shows
        var address = Profile.ProfileUi.NameField(menu, "OnlineAddressField", 0, -155, 540);
        address.MaxLength = 60;
        address.Placeholder = OnlineTexts.AddressPlaceholder;
        if (address.Label is { } addressText)
        {
            // the hint, the longest thing the field shows, sets its size
            addressText.Text = address.Placeholder;
            addressText.FitWidth(address.FitWidth, 28, FittedText.MinSize);
            addressText.Text = "";
        }
        // the status lines fill what the fields and buttons above and below them leave
        var status = FittedText.Band(menu, "OnlineStatus", -256, 116);
        var host = Button(menu, "OnlineHostButton", "Btn_Green", OnlineTexts.HostOnThisComputer, 0, -355, 460, 76, 30);
        var close = UiKit.Icon(menu, "OnlineCloseButton", "Icon_Close", 282, 412, 72);

        var hostCard = UiKit.Card(layer, "OnlineHostCard", OnlineTexts.HostTitle, 0, 40, 640, 900);
        var hostText = UiKit.Text(hostCard, "OnlineHostText", OnlineTexts.HostExplanation, 28, UiKit.Ink, 0, 300);
        hostText.MaxWidth = 540;
        hostText.Font = FontRole.Body;
        UiKit.Text(hostCard, "OnlineListenHeading", OnlineTexts.FriendsReachItAt, 30, UiKit.Purple, 0, 195);
        var listen = UiKit.Button(hostCard, "OnlineListenButton", "Btn_Blue", "…", 0, 125, 540, 72, 26);
        var listenLabel = FittedText.Line(listen.Child("OnlineListenButtonCaption")!.GetComponent<Label>()!, 540 - CaptionMargin);
        var hostLudo4 = Button(hostCard, "OnlineHostLudo4", "Btn_Green", OnlineTexts.HostLudo4, 0, 10, 460, 72, 30);
        var hostLudo2 = Button(hostCard, "OnlineHostLudo2", "Btn_Blue", OnlineTexts.HostLudo2, 0, -75, 460, 72, 30);
        var hostSnl = Button(hostCard, "OnlineHostSnl", "Btn_Orange", OnlineTexts.HostSnl, 0, -160, 460, 72, 28);
        var hostStatus = FittedText.Band(hostCard, "OnlineHostStatus", -258, 116);
        var hostBack = Button(hostCard, "OnlineHostBack", "Btn_Purple", CommonTexts.Back, 0, -355, 220, 70, 28);

        var room = UiKit.Card(layer, "OnlineRoomCard", OnlineTexts.WaitingRoomTitle, 0, 40, 640, 900);
        UiKit.Text(room, "OnlineCodeHeading", OnlineTexts.RoomCode, 30, UiKit.Ink, 0, 300).Font = FontRole.Body;
        var codeLabel = UiKit.Text(room, "OnlineCodeLabel", "", 72, UiKit.Purple, -60, 225);
        // one line under the code, clear of the copy button above it
        var hostAddress = FittedText.Line(UiKit.Text(room, "OnlineHostAddress", "", 28, UiKit.Purple, 0, 166), 580);
        hostAddress.Font = FontRole.Body;
        var copy = Button(room, "OnlineCopyButton", "Btn_Small_Green", OnlineTexts.Copy, 220, 225, 130, 70, 28, 3);
        var seats = new Label[4];
        var avatars = new Sprite[4];
        for (var i = 0; i < seats.Length; i++)
        {
            seats[i] = UiKit.Text(room, "OnlineSeat" + (i + 1), "", 32, UiKit.Ink, 30, 120 - i * 62);
            seats[i].Font = FontRole.Body;
            seats[i].MaxWidth = 480;
            avatars[i] = UiKit.Picture(room, "OnlineSeatAvatar" + (i + 1), AvatarSprite.Fallback, -255, 120 - i * 62, 52, 52, 3);
            avatars[i].Node.SetActive(false);
        }
        var start = Button(room, "OnlineStartButton", "Btn_Green", OnlineTexts.Start, -120, -200, 220, 84, 34);
        var startComputer = Button(room, "OnlineStartComputerButton", "Btn_Blue", OnlineTexts.FillWithComputer, 130, -200, 260, 84, 24);
        var roomStatus = FittedText.Band(room, "OnlineRoomStatus", -289, 86);
        var leave = Button(room, "OnlineLeaveButton", "Btn_Purple", OnlineTexts.Leave, 0, -370, 220, 70, 28);

        var (lost, retryLabel, retry, quit) = DisconnectedCard(layer, 40);

        return layer.AddComponent(new OnlineScreen
        {
            MainMenu = mainMenu,
            MenuCard = menu, RoomCard = room, DisconnectedCard = lost, HostCard = hostCard,
            CreateLudo4 = ludo4, CreateLudo2 = ludo2, CreateSnl = snl, CodeField = code, JoinButton = join, Status = status, CloseButton = close,
            AddressField = address, HostButton = host,
            ListenButton = listen, ListenLabel = listenLabel, HostLudo4 = hostLudo4, HostLudo2 = hostLudo2, HostSnl = hostSnl, HostStatus = hostStatus, HostBack = hostBack,
            CodeLabel = codeLabel, HostAddressLabel = hostAddress, CopyButton = copy, SeatLabels = seats, SeatAvatars = avatars, StartButton = start, StartComputerButton = startComputer,
            RoomStatus = roomStatus, LeaveButton = leave,
            RetryLabel = retryLabel, RetryButton = retry, QuitButton = quit,
        });
    }

    /// <summary>
    /// The card over the waiting room or the board while the connection is away: what to check, how the reconnect
    /// goes, and the buttons to try again or go to the menu.
    /// </summary>
    internal static (Node Card, Label Status, Node Retry, Node Quit) DisconnectedCard(Node layer, float y)
    {
        var card = UiKit.Card(layer, "OnlineDisconnectedCard", OnlineTexts.ConnectionLostTitle, 0, y, 620, 520);
        // one line or two leave no hole under the header nor above the status
        UiKit.Text(card, "OnlineDisconnectedText", OnlineTexts.CheckConnection, 34, UiKit.Ink, 0, 75).MaxWidth = 540;
        var status = FittedText.Band(card, "OnlineRetryLabel", -25, 80, 540);
        var retry = Button(card, "OnlineRetryButton", "Btn_Green", OnlineTexts.TryAgain, -120, -150, 220, 80, 30);
        var quit = Button(card, "OnlineQuitButton", "Btn_Purple", OnlineTexts.Menu, 130, -150, 200, 80, 30);
        return (card, status, retry, quit);
    }

    /// <summary>A push button whose caption shrinks to stay on it, as the longer languages need.</summary>
    internal static Node Button(Node parent, string name, string sprite, string caption, float x, float y, float w, float h, float fontSize, int depth = 2)
    {
        var button = UiKit.Button(parent, name, sprite, caption, x, y, w, h, fontSize, depth);
        button.Child(name + "Caption")?.GetComponent<Label>()?.FitWidth(w - CaptionMargin, fontSize, Math.Min(fontSize, 18));
        return button;
    }

    /// <summary>What a caption leaves free of its button, for the button's rounded ends.</summary>
    private const float CaptionMargin = 36;
}
