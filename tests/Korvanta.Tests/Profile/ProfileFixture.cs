using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Profile;

/// <summary>
/// A bare main menu holding only the profile badge (with the panels it opens) and a bare match
/// holding only the emoji screen, over the shipped catalogues or a test's own.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    public const string Menu = "MainMenu", Match = "EmojiMatch";

    /// <param name="avatarCatalogue">JSON of an avatar catalogue that replaces the shipped one, or null.</param>
    public ProfileFixture(IPreferenceStore? prefs = null, string? avatarCatalogue = null)
    {
        Host = new HeadlessHost(engine =>
        {
            engine.Scenes.Register(Menu, root => Badge = ProfileBadgeTemplate.Create(root));
            engine.Scenes.Register(Match, root => Emoji = EmojiScreenTemplate.Create(root));
        }, prefs: prefs);
        if (avatarCatalogue != null) Host.Files.WriteAllText(Path.Combine(Host.Files.PersistentDataPath, "Avatar"), avatarCatalogue);
    }

    public HeadlessHost Host { get; }
    public GameContext Game => Host.Engine.Game;
    public PlayerProfileIcon Badge { get; private set; } = null!;
    public EmojiScreen Emoji { get; private set; } = null!;
    public AvatarNickname Nickname => Badge.AvatarNickname;
    public PlayerProfilePanel ProfileScreen => Badge.PlayerProfilePanel;
    public AvatarScreen AvatarScreen => Badge.AvatarScreen;

    public int TapSounds => Host.Audio.OneShots.Count(c => c == "Sounds/Effects/Button_Tap");
    public List<(string Title, string Message, string Button)> Alerts => Host.Alerts.Shown;

    /// <summary>A returning player: the nickname screen stays closed.</summary>
    public ProfileFixture Returning(string name = "Maya", int avatar = 1)
    {
        Game.Profile.IsInitialised = true;
        Game.Profile.PlayerName = name;
        Game.Profile.AvatarIndex = avatar;
        return this;
    }

    public void OpenMenu() => Host.LoadScene(Menu);

    public bool TapNode(Node node) => Host.TapAt(node.WorldPosition);

    /// <summary>Replaces a text field's value by typing, then presses Enter.</summary>
    public void TypeAndSubmit(TextInput input, string text)
    {
        input.Value = "";
        Host.TypeText(text);
        Host.PressKey(Key.Enter);
    }

    public void Dispose() => Host.Dispose();
}
