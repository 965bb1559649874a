using Korvanta.Game.Profile;
using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Promotion;
using Korvanta.Game.Setup;
using Korvanta.Game.Sound;
using Korvanta.Game.Ui;

namespace Korvanta.Game.Menu;

/// <summary>The main-menu scene: the menu, the game-mode and colour screens, the name keyboard, rules and exit.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Node root)
    {
        var scene = root.CreateChild("MainMenuScene");
        var rebuilt = MenuRebuild.Take(root.Engine);
        scene.AddComponent(new GameInitializer
        {
            MakeGameManager = HouseTemplates.GameManager,
            MakeAdMobManager = HouseTemplates.AdsManager,
        });
        SoundManager.GetOrCreate(scene.Engine); // the effect player every screen of the scene taps through
        // The controller comes first in the tree so that its start runs before the menu's first showing.
        var manager = scene.AddComponent(new MenuManager { MakeBackgroundMusic = HouseTemplates.MusicPlayer, IsRebuild = rebuilt });

        var (menuNode, menu, ludoButton, friendsButton, rulesButton) = MainMenuPanel.Build(scene);
        var keyboard = KeyboardPanel.Build(scene);
        var gameModeScreen = GameModePanel.Build(scene, menuNode, keyboard);
        var friends = GameModePanel.BuildFriends(scene, menuNode, keyboard);
        var colour = ColourPanel.Build(scene, menuNode);
        var rulesScreen = RulesPanel.Build(scene, menuNode);
        var exit = ExitPanelBuilder.Build(scene, "Menu", menuNode);
        ProfileBadgeTemplate.Create(scene, menuNode);
        var crossPromo = CrossPromoPanel.Build(scene, menuNode);
        var settings = SettingsPanel.Build(scene, menuNode, menu);
        TapArea.On(menuNode.Child("MenuSettingsButton")!, settings.Show);
        var online = Online.OnlinePanel.Build(scene, menuNode);
        TapArea.On(menuNode.Child("MenuOnlineButton")!, online.Show);

        menu.GameModeScreen = gameModeScreen;
        TapArea.On(ludoButton, () =>
        {
            ScreenSound.Tap(root.Engine);
            colour.Node.SetActive(true);
        });
        TapArea.On(friendsButton, () =>
        {
            ScreenSound.Tap(root.Engine);
            friends.Node.SetActive(true);
        });
        TapArea.On(rulesButton, () =>
        {
            ScreenSound.Tap(root.Engine);
            rulesScreen.ShowRulesScreen();
        });

        menu.IsRebuild = rebuilt;
        manager.MainMenu = menu;
        manager.Settings = settings;
        manager.GameModeScreen = gameModeScreen;
        manager.FriendsMode = friends;
        manager.Keyboard = keyboard;
        manager.ExitScreen = exit;
        manager.PromoPanel = crossPromo;
    }
}
