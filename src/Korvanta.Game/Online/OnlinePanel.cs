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

        var menu = UiKit.Card(layer, "OnlineMenuCard", "PLAY ONLINE", 0, 40, 640, 900);
        UiKit.Text(menu, "OnlineCreateHeading", "Create room", 34, UiKit.Purple, 0, 320);
        var ludo4 = UiKit.Button(menu, "OnlineCreateLudo4", "Btn_Green", "Ludo · 4 friends", 0, 245, 440, 72, 30);
        var ludo2 = UiKit.Button(menu, "OnlineCreateLudo2", "Btn_Blue", "Ludo · 2 friends", 0, 165, 440, 72, 30);
        var snl = UiKit.Button(menu, "OnlineCreateSnl", "Btn_Orange", "Snakes & Ladders · 4", 0, 85, 440, 72, 30);
        UiKit.Text(menu, "OnlineJoinHeading", "Join with code", 34, UiKit.Purple, 0, 5);
        var code = Profile.ProfileUi.NameField(menu, "OnlineCodeField", -70, -70, 340);
        code.MaxLength = 7;
        code.Placeholder = "CODE";
        var join = UiKit.Button(menu, "OnlineJoinButton", "Btn_Purple", "Join", 190, -70, 160, 80, 32);
        // a friend who hosts on their computer: the address their waiting room shows
        var address = Profile.ProfileUi.NameField(menu, "OnlineAddressField", 0, -155, 540);
        address.MaxLength = 60;
        address.Placeholder = "Friend's computer, e.g. 192.168.1.5:5080";
        if (address.Label is { } addressText) addressText.FontSize = 28;
        var status = UiKit.Text(menu, "OnlineStatus", "", 26, UiKit.Ink, 0, -250);
        status.MaxWidth = 560;
        status.Font = FontRole.Body;
        var host = UiKit.Button(menu, "OnlineHostButton", "Btn_Green", "Host on this computer", 0, -355, 460, 76, 30);
        var close = UiKit.Icon(menu, "OnlineCloseButton", "Icon_Close", 282, 412, 72);

        var hostCard = UiKit.Card(layer, "OnlineHostCard", "HOST ON THIS COMPUTER", 0, 40, 640, 900);
        var hostText = UiKit.Text(hostCard, "OnlineHostText", "Your computer holds the room. Friends on the same network join with its address and the room code.", 28, UiKit.Ink, 0, 300);
        hostText.MaxWidth = 540;
        hostText.Font = FontRole.Body;
        UiKit.Text(hostCard, "OnlineListenHeading", "Friends reach it at", 30, UiKit.Purple, 0, 195);
        var listen = UiKit.Button(hostCard, "OnlineListenButton", "Btn_Blue", "…", 0, 125, 540, 72, 26);
        var listenLabel = listen.Child("OnlineListenButtonCaption")!.GetComponent<Label>()!;
        var hostLudo4 = UiKit.Button(hostCard, "OnlineHostLudo4", "Btn_Green", "Host Ludo · 4 friends", 0, 10, 460, 72, 30);
        var hostLudo2 = UiKit.Button(hostCard, "OnlineHostLudo2", "Btn_Blue", "Host Ludo · 2 friends", 0, -75, 460, 72, 30);
        var hostSnl = UiKit.Button(hostCard, "OnlineHostSnl", "Btn_Orange", "Host Snakes & Ladders · 4", 0, -160, 460, 72, 28);
        var hostStatus = UiKit.Text(hostCard, "OnlineHostStatus", "", 26, UiKit.Ink, 0, -255);
        hostStatus.MaxWidth = 560;
        hostStatus.Font = FontRole.Body;
        var hostBack = UiKit.Button(hostCard, "OnlineHostBack", "Btn_Purple", "Back", 0, -355, 220, 70, 28);

        var room = UiKit.Card(layer, "OnlineRoomCard", "WAITING ROOM", 0, 40, 640, 900);
        UiKit.Text(room, "OnlineCodeHeading", "Room code", 30, UiKit.Ink, 0, 300).Font = FontRole.Body;
        var codeLabel = UiKit.Text(room, "OnlineCodeLabel", "", 72, UiKit.Purple, -60, 225);
        var hostAddress = UiKit.Text(room, "OnlineHostAddress", "", 28, UiKit.Purple, 0, 166);
        hostAddress.MaxWidth = 580;
        hostAddress.Font = FontRole.Body;
        var copy = UiKit.Button(room, "OnlineCopyButton", "Btn_Small_Green", "Copy", 220, 225, 130, 70, 28, 3);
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
        var start = UiKit.Button(room, "OnlineStartButton", "Btn_Green", "Start", -120, -200, 220, 84, 34);
        var startComputer = UiKit.Button(room, "OnlineStartComputerButton", "Btn_Blue", "Fill with computer", 130, -200, 260, 84, 24);
        var roomStatus = UiKit.Text(room, "OnlineRoomStatus", "", 26, UiKit.Ink, 0, -290);
        roomStatus.MaxWidth = 560;
        roomStatus.Font = FontRole.Body;
        var leave = UiKit.Button(room, "OnlineLeaveButton", "Btn_Purple", "Leave", 0, -370, 220, 70, 28);

        var lost = UiKit.Card(layer, "OnlineDisconnectedCard", "CONNECTION LOST", 0, 40, 620, 520);
        var lostText = UiKit.Text(lost, "OnlineDisconnectedText", "Please check your internet connection!", 34, UiKit.Ink, 0, 60);
        lostText.MaxWidth = 540;
        var retryLabel = UiKit.Text(lost, "OnlineRetryLabel", "", 26, UiKit.Ink, 0, -40);
        retryLabel.Font = FontRole.Body;
        var retry = UiKit.Button(lost, "OnlineRetryButton", "Btn_Green", "Try again", -120, -150, 220, 80, 30);
        var quit = UiKit.Button(lost, "OnlineQuitButton", "Btn_Purple", "Menu", 130, -150, 200, 80, 30);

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
}
