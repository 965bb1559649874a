using Korvanta.Game.Options;

namespace Korvanta.Game.Languages;

/// <summary>The texts of the opening screen, the main menu, its settings and exit dialog, and the notes about links.</summary>
public static class MenuTexts
{
    public static Catalogue Catalogue { get; } = new("MenuTexts");

    /// <summary>A text in the capitals of the language spoken now (Turkish "İ" for "i"), for a button that writes its word in capitals.</summary>
    public static string Capitals(string text) => text.ToUpper(Languages.Current.Culture);

    /// <summary>The button of a note the menu shows: the common "Ok", in the capitals the notes are written with ("OK").</summary>
    public static string NoteButton => Capitals(CommonTexts.Ok);

    // the opening screen and the maker's promotion
    public static string SplashTagline => Catalogue["Splash.Tagline"];
    public static string SplashPlay => Catalogue["Splash.Play"];
    public static string SplashMore => Catalogue["Splash.More"];
    public static string PromotionTitle => Catalogue["Promotion.Title"];
    public static string PromotionInstall => Catalogue["Promotion.Install"];

    // the exit confirmation
    public static string ExitTitle => Catalogue["Exit.Title"];
    public static string ExitMessage => Catalogue["Exit.Message"];

    // the main menu
    public static string LudoCardTitle => Catalogue["Menu.LudoTitle"];
    public static string SnlCardTitle => Catalogue["Menu.SnlTitle"];
    public static string VsComputer => Catalogue["Menu.VsComputer"];
    public static string FriendsAndComputer => Catalogue["Menu.FriendsComputer"];
    public static string PlayWithFriends => Catalogue["Menu.PlayFriends"];
    public static string PlayOnline => Catalogue["Menu.PlayOnline"];
    public static string Rules => Catalogue["Menu.Rules"];
    public static string RateUs => Catalogue["Menu.Rate"];
    public static string Share => Catalogue["Menu.Share"];
    public static string Settings => Catalogue["Menu.Settings"];
    public static string RulesTitle => Catalogue["Rules.Title"];

    // the settings screen
    public static string SettingsTitle => Catalogue["Settings.Title"];
    public static string Sound => Catalogue["Settings.Sound"];
    public static string Music => Catalogue["Settings.Music"];
    public static string GameSpeed => Catalogue["Settings.Speed"];
    public static string GameSpeedHint => Catalogue["Settings.SpeedHint"];
    public static string ColourMarks => Catalogue["Settings.Marks"];
    public static string ColourMarksHint => Catalogue["Settings.MarksHint"];
    public static string FullScreen => Catalogue["Settings.FullScreen"];
    public static string FullScreenHint => Catalogue["Settings.FullScreenHint"];
    public static string FairDie => Catalogue["Settings.FairDie"];
    public static string FairDieHint => Catalogue["Settings.FairDieHint"];
    public static string ChanceBars => Catalogue["Settings.ChanceBars"];
    public static string ChanceBarsHint => Catalogue["Settings.ChanceBarsHint"];
    public static string AutoMove => Catalogue["Settings.AutoMove"];
    public static string AutoMoveHint => Catalogue["Settings.AutoMoveHint"];
    public static string Language => Catalogue["Settings.Language"];
    public static string LanguageFollowsSystem => Catalogue["Settings.LanguageFollowsSystem"];
    public static string FollowSystem => Catalogue["Settings.FollowSystem"];
    public static string On => Catalogue["Settings.On"];
    public static string Off => Catalogue["Settings.Off"];

    /// <summary>A game speed's name as the player reads it ("Fast").</summary>
    public static string Speed(GameSpeed speed) => Catalogue["Speed." + speed];

    /// <summary>The title of the note about a stored file that could not be read.</summary>
    public static string StorageTitle => Catalogue["Storage.Title"];

    /// <summary>The note on a settings file that could not be read, with the file as the player sees it.</summary>
    public static string StorageNotice(Korvanta.Platform.PreferenceNotice notice) => Catalogue.Format("Storage." + notice.Trouble, notice.File);

    // links the menu opens, and the invitation it shares
    public static string NoPageTitle => Catalogue["Link.NoPageTitle"];
    public static string NoRatePage => Catalogue["Link.NoRatePage"];
    public static string NoSharePage => Catalogue["Link.NoSharePage"];
    public static string NoPromotedPage => Catalogue["Link.NoPromotedPage"];
    public static string ShareTitle => Catalogue["Link.ShareTitle"];
    public static string ShareCopied => Catalogue["Link.ShareCopied"];
    public static string ShareNotCopied => Catalogue["Link.ShareNotCopied"];
    public static string OpeningBrowser => Catalogue["Link.Opening"];
    public static string NoBrowserTitle => Catalogue["Link.NoBrowserTitle"];
    public static string NoBrowser => Catalogue["Link.NoBrowser"];
    public static string NoBrowserNoClipboard => Catalogue["Link.NoBrowserNoClipboard"];
    public static string InvitationGreeting => Catalogue["Share.Greeting"];
    public static string InvitationPitch => Catalogue["Share.Pitch"];
}
