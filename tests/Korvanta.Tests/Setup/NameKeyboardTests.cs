using System.Numerics;
using Korvanta.Platform;
using Korvanta.Game.Setup;

namespace Korvanta.Tests.Screens;

public sealed class NameKeyboardTests
{
    private sealed class Open : IDisposable
    {
        public MenuHost App { get; }
        public List<string> Reports { get; } = new();
        public KeyboardScreen Keyboard => App.Script<KeyboardScreen>("KeyboardScreen");

        public Open(string name)
        {
            App = new MenuHost().ToMenu();
            var kb = Keyboard;
            kb.Node.SetActive(true);
            kb.ShowKeyboard("GreenHud", name, Reports.Add);
            App.Host.Advance(0.6);
        }

        public void Keys(string letters)
        {
            foreach (var c in letters) App.Tap(c == ' ' ? "KeyboardSpaceButton" : "Key_" + c);
        }

        public void Dispose() => App.Dispose();
    }

    [Fact]
    public void A_name_holds_twelve_characters_and_never_starts_with_a_space()
    {
        using var kb = new Open("");
        kb.Keys(" ");
        Assert.Equal("", kb.Keyboard.PlayerName);
        kb.Keys("AB CDEFGHIJKL");
        Assert.Equal("AB CDEFGHIJK", kb.Keyboard.PlayerName);
        kb.Keys("M ");
        Assert.Equal("AB CDEFGHIJK", kb.Keyboard.PlayerName);
        kb.App.Tap("KeyboardClearButton1");
        Assert.Equal("AB CDEFGHIJ", kb.Keyboard.PlayerName);
        kb.Keys(" ");
        Assert.Equal("AB CDEFGHIJ ", kb.Keyboard.PlayerName);
        Assert.Equal("AB CDEFGHIJ ", kb.App.Script<Label>("KeyboardName").Text);
        kb.App.Tap("KeyboardClearButton2"); // CLEAR empties the name, DEL takes one letter
        Assert.Equal("", kb.Keyboard.PlayerName);
        Assert.Equal(0, kb.App.Host.Audio.OneShots.Count(s => s == MenuHost.TapSound) - 1); // keys are silent
    }

    [Fact]
    public void Done_needs_three_characters_and_reports_once_then_the_panel_slides_away()
    {
        using var kb = new Open("AB");
        kb.App.Tap("KeyboardDoneButton1");
        kb.App.Tap("KeyboardDoneButton2");
        Assert.Empty(kb.Reports);
        kb.Keys("C");
        kb.App.Tap("KeyboardDoneButton2");
        kb.App.Host.PressEscape(); // closing already: no second report
        Assert.Equal(new[] { "ABC" }, kb.Reports);
        Assert.True(kb.App.Shown("KeyboardScreen"));
        kb.App.Host.Advance(0.35);
        Assert.False(kb.App.Shown("KeyboardScreen"));
        Assert.Equal(KeyboardScreen.HiddenPosition, kb.Keyboard.KeyboardContainer!.LocalPosition);
    }

    [Fact]
    public void Close_and_the_back_key_report_an_empty_name()
    {
        using var kb = new Open("Sam");
        kb.App.Tap("KeyboardCloseButton");
        Assert.Equal(new[] { "" }, kb.Reports);
        kb.App.Host.Advance(0.5);

        kb.Keyboard.Node.SetActive(true);
        kb.Keyboard.ShowKeyboard("RedHud", "Sam", kb.Reports.Add);
        kb.App.Host.PressEscape();
        Assert.Equal(new[] { "", "" }, kb.Reports);
    }

    [Fact]
    public void The_container_slides_in_from_below_in_half_a_second()
    {
        using var app = new MenuHost().ToMenu();
        var kb = app.Script<KeyboardScreen>("KeyboardScreen");
        kb.Node.SetActive(true);
        kb.ShowKeyboard("BlueHud", "Blue", _ => { });
        var box = kb.KeyboardContainer!;
        Assert.Equal(new Vector3(0, -700, 1), box.LocalPosition);
        app.Host.Advance(0.25);
        Assert.InRange(box.LocalPosition.Y, -500, -200);
        app.Host.Advance(0.3);
        Assert.Equal(Vector3.Zero, box.LocalPosition);
        Assert.Equal("BlueHud", kb.AvatarSprite!.SpriteName);
    }

    [Fact]
    public void Typing_on_the_real_keyboard_follows_the_same_rules()
    {
        using var kb = new Open("");
        kb.App.Host.TypeText(" Ann Marie-Louise!");
        Assert.Equal("Ann MarieLou", kb.Keyboard.PlayerName);
        kb.App.Host.PressKey(Key.Backspace);
        Assert.Equal("Ann MarieLo", kb.Keyboard.PlayerName);
        kb.App.Host.PressKey(Key.Enter);
        Assert.Equal(new[] { "Ann MarieLo" }, kb.Reports);
    }

    [Fact]
    public void The_limit_shows_as_the_name_grows_and_a_refused_key_or_Done_says_why()
    {
        using var kb = new Open("");
        var limit = kb.App.Script<Label>("KeyboardLimit");
        Assert.Equal("0/12", limit.Text);
        kb.Keys("AL");
        Assert.Equal("2/12", limit.Text);
        kb.App.Tap("KeyboardDoneButton2");
        Assert.Equal(Korvanta.Game.Profile.NameRule.TooShortMessage, limit.Text);
        Assert.Empty(kb.Reports);

        kb.Keys("I BABA AND");
        Assert.Equal("12/12", limit.Text);
        kb.Keys("X"); // the thirteenth letter is refused with a word, never silently
        Assert.Equal("ALI BABA AND", kb.Keyboard.PlayerName);
        Assert.Equal(Korvanta.Game.Profile.NameRule.TooLongMessage(KeyboardScreen.MaxLength), limit.Text);
        kb.App.Tap("KeyboardClearButton1");
        Assert.Equal("11/12", limit.Text);
    }

    [Theory]
    [InlineData("Sam ", "Sam")] // spaces at the end are dropped
    [InlineData("AB ", null)] // and what is left is measured: too short
    [InlineData("Christopher Robin", null)] // a stored name too long for the keyboard must be shortened, never cut
    public void Done_checks_the_name_without_its_spaces(string start, string? reported)
    {
        using var kb = new Open(start);
        kb.App.Tap("KeyboardDoneButton2");
        Assert.Equal(reported == null ? Array.Empty<string>() : new[] { reported }, kb.Reports);
    }
}
