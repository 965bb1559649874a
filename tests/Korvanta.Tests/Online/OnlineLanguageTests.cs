using Korvanta.Desktop;
using Korvanta.Game.Languages;
using Korvanta.Hosting;
using Korvanta.Online.Protocol;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Tests.Languages;
using Korvanta.Tests.Screens;

namespace Korvanta.Tests.Online;

/// <summary>Play Online and the window's own alert in the player's language; a room's refusals as the player reads them.</summary>
[Collection(SpokenLanguage.Name)]
public sealed class OnlineLanguageTests
{
    [Theory]
    [MemberData(nameof(SpokenLanguage.Codes), MemberType = typeof(SpokenLanguage))]
    public void Every_refusal_the_room_sends_reads_as_its_own_text_and_an_unknown_one_with_its_code(string language)
    {
        var english = Enum.GetValues<Refusal>().ToDictionary(r => r, OnlineTexts.Refusal);
        using var speaking = SpokenLanguage.Speak(language);
        var unknown = OnlineTexts.Refusal((Refusal)99);
        Assert.Contains("99", unknown, StringComparison.Ordinal);
        Assert.Equal("", OnlineTexts.Refusal(Refusal.None));
        // a full room and a code nobody uses read alike: the room tells them apart to no one
        Assert.Equal(OnlineTexts.Refusal(Refusal.NoSuchRoom), OnlineTexts.Refusal(Refusal.Full));
        foreach (var refusal in Enum.GetValues<Refusal>().Where(r => r != Refusal.None))
        {
            var text = OnlineTexts.Refusal(refusal);
            Assert.False(text.Contains("99", StringComparison.Ordinal) || text.Contains(refusal.ToString(), StringComparison.Ordinal), $"{refusal} has no text of its own: {text}");
            if (language != "en") Assert.NotEqual(english[refusal], text);
        }
    }

    [Fact]
    public void The_english_refusals_are_the_ones_the_terminal_prints()
    {
        foreach (var refusal in Enum.GetValues<Refusal>()) Assert.Equal(Refusals.Text(refusal), OnlineTexts.Refusal(refusal));
    }

    [Theory]
    [InlineData("en", "Red: WWW (you)", "Green: Ana", "Blue: waiting for a friend…", "12 s")]
    [InlineData("fr", "Rouge\u00A0: WWW (toi)", "Vert\u00A0: Ana", "Bleu\u00A0: en attente d'un ami…", "12\u00A0s")]
    [InlineData("tr", "Kırmızı: WWW (sen)", "Yeşil: Ana", "Mavi: bir arkadaş bekleniyor…", "12 sn")]
    [InlineData("de", "Rot: WWW (du)", "Grün: Ana", "Blau: wartet auf einen Freund…", "12 s")]
    public void A_waiting_room_seat_and_the_turn_countdown_read_in_the_language(string language, string own, string friend, string free, string countdown)
    {
        using var speaking = SpokenLanguage.Speak(language);
        Assert.Equal(own, OnlineTexts.Seat(CommonTexts.Colour(SeatColour.Red), "WWW", own: true));
        Assert.Equal(friend, OnlineTexts.Seat(CommonTexts.Colour(SeatColour.Green), "Ana", own: false));
        Assert.Equal(free, OnlineTexts.Seat(CommonTexts.Colour(SeatColour.Blue), "", own: false));
        Assert.Equal(countdown, OnlineTexts.Countdown(12));
    }

    [Fact]
    public void Play_online_opened_in_german_reads_german_and_after_a_switch_to_turkish_the_rebuilt_menu_reads_turkish()
    {
        using var speaking = SpokenLanguage.Speak("de");
        using var app = new MenuHost().ToMenu();
        OpenOnline(app);
        Assert.Equal("ONLINE SPIELEN", Text(app, "OnlineMenuCardTitle"));
        Assert.Equal("Raum erstellen", Text(app, "OnlineCreateHeading"));
        Assert.Equal("Beitreten", Text(app, "OnlineJoinButtonCaption"));
        Assert.Equal("CODE", Text(app, "OnlineCodeField"));
        Assert.False(app.Shown("MenuOnlineButton")); // the card stands alone on its backdrop

        // a code too short says so in German
        app.Tap("OnlineJoinButton");
        app.Host.Frame();
        Assert.Equal("Ein Raumcode hat 6 Buchstaben und Ziffern.", Text(app, "OnlineStatus"));

        app.Tap("OnlineCloseButton");
        app.Host.Advance(1);
        Assert.True(app.Shown("MenuOnlineButton"));

        // the language changes while the menu is open: the menu is built again, and Play Online with it
        Korvanta.Game.Languages.Languages.Use(Korvanta.Game.Languages.Languages.Find("tr")!);
        app.Engine.Scenes.Load(Korvanta.Game.Match.PauseScreen.MainMenuScene, 0);
        app.Settle();
        app.CloseAd();
        OpenOnline(app);
        Assert.Equal("ÇEVRİMİÇİ OYNA", Text(app, "OnlineMenuCardTitle"));
        Assert.Equal("Katıl", Text(app, "OnlineJoinButtonCaption"));
        Assert.Equal("KOD", Text(app, "OnlineCodeField"));
    }

    [Theory]
    [InlineData("de", "Hoppla!", "OK")]
    [InlineData("tr", "Hay aksi!", "Tamam")]
    [InlineData("es", "¡Ups!", "Aceptar")]
    public void An_alert_raised_without_a_title_or_button_names_them_in_the_language(string language, string title, string button)
    {
        using var speaking = SpokenLanguage.Speak(language);
        using var host = new HeadlessHost(e => e.Scenes.Register("Empty", _ => { }));
        host.LoadScene("Empty");
        var alerts = new OverlayAlertService { Target = host.Engine };
        alerts.Show("", "…", "");
        host.Frame();
        Assert.Equal(title, host.FindActive("AlertTitle")!.GetComponent<Label>()!.Text);
        Assert.Equal(button, host.FindActive("AlertButtonText")!.GetComponent<Label>()!.Text);
    }

    private static void OpenOnline(MenuHost app)
    {
        app.Host.Advance(1);
        app.Tap("MenuOnlineButton");
        app.Host.Advance(1);
    }

    private static string Text(MenuHost app, string node) => app.Host.FindActive(node)?.GetComponent<Label>()?.Text ?? "";
}
