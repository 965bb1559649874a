using Korvanta.Game.Ui;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Screens;

/// <summary>
/// Every button a player sees on the screens reached from the menu does something they can notice: it
/// changes the scene, a panel, a picture or text, a stored value, opens a link or a dialog, or plays a sound.
/// </summary>
public sealed class EveryButtonTests
{
    /// <summary>The screens, each by the taps that open it from the menu.</summary>
    private static readonly string[][] Screens =
    [
        [],
        ["MenuPlayButton"],
        ["MenuPlayButton", "RedEditButton"],
        ["MenuLudoFriendsButton"],
        ["MenuLudoButton"],
        ["MenuLudoButton", "ColourCoinsButton"],
        ["MenuSettingsButton"],
        ["MenuRulesButton"],
        ["ProfileBadge"],
        ["ProfileBadge", "ProfileStatsButton"],
        ["ProfileBadge", "ProfileAvatarButton"],
    ];

    /// <summary>Buttons allowed to change nothing: none.</summary>
    private static readonly string[] KnownDead = [];

    private static MenuHost Open(string[] path)
    {
        var app = new MenuHost().ToMenu();
        app.Host.Advance(2); // the ad strip is up
        foreach (var step in path)
        {
            app.Tap(step);
            app.Host.Advance(1);
        }
        return app;
    }

    /// <summary>What a player could notice, by key: active nodes, pictures, texts, stored values, links, dialogs, sounds.</summary>
    private static Dictionary<string, string> Look(MenuHost app)
    {
        var look = new Dictionary<string, string> { ["scene"] = app.Scene };
        foreach (var item in app.Engine.BuildDrawList())
        {
            var path = PathOf(item.Widget.Node);
            look["node " + path] = "shown";
            if (item.Widget is Sprite s) look["picture " + path] = s.SpriteName + " " + s.Color;
            if (item.Widget is Label l) look["text " + path] = l.Text;
        }
        if (app.Host.Prefs is MemoryPreferenceStore prefs)
            foreach (var (k, v) in prefs.Snapshot) look["stored " + k] = v.ToString() ?? "";
        look["links"] = string.Join(" ", app.Host.Device.OpenedUrls);
        look["clipboard"] = app.Host.Device.Clipboard ?? "";
        look["alerts"] = app.Host.Alerts.Shown.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        look["sounds"] = app.Host.Audio.OneShots.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        look["music"] = app.Host.Audio.CurrentMusic ?? "";
        return look;
    }

    private static string PathOf(Node node) => node.Parent is { } p ? PathOf(p) + "/" + node.Name : node.Name;

    private static List<string> VisibleButtons(MenuHost app)
    {
        // what a dialog's dimmed or full-screen backdrop covers is out of reach, and the backdrop is no button
        var items = app.Engine.BuildDrawList();
        static bool Backdrop(DrawItem i) => i.Widget is Sprite s && i.Widget.Node.GetComponent<TapArea>() != null && i.Color.A > 0.05f
            && (s.SpriteName == "Dim" || (s.Width >= UiKit.CanvasW && s.Height >= UiKit.CanvasH));
        var dim = items.FindLastIndex(Backdrop);
        return items.Skip(dim + 1)
            .Where(i => i.Color.A > 0.05f && i.Widget is Sprite { SpriteName: not ("" or "Dim") } && i.Widget.Node.GetComponent<TapArea>() is { Enabled: true })
            .Select(i => i.Widget.Node)
            .Where(n => n.GetComponent<DialogFrame>() == null) // a panel swallows taps; it is no button
            .Select(n => n.Name).Distinct().ToList();
    }

    private static IEnumerable<string> Changes(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Keys.Union(b.Keys).Where(k => a.GetValueOrDefault(k) != b.GetValueOrDefault(k));

    [Fact]
    public void Every_button_on_every_screen_reached_from_the_menu_changes_something()
    {
        var dead = new List<string>();
        var tapped = 0;
        foreach (var path in Screens)
        {
            List<string> buttons;
            using (var app = Open(path)) buttons = VisibleButtons(app);
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                using var app = Open(path);
                var before = Look(app);
                app.Host.Advance(0.6);
                var still = Look(app);
                var moving = Changes(before, still).ToHashSet(); // what changes by itself (a timer, a pulse) proves nothing
                var took = app.Host.Tap(button);
                app.Host.Advance(0.6);
                var changed = Changes(still, Look(app)).Where(k => !moving.Contains(k)).ToList();
                tapped++;
                if (!took || changed.Count == 0) dead.Add(string.Join(" > ", path.Append(button)) + (took ? "" : " (took no tap)"));
            }
        }
        Assert.True(tapped > 40, $"only {tapped} buttons found");
        Assert.True(dead.SequenceEqual(KnownDead), "buttons that change nothing:\n" + string.Join("\n", dead));
    }
}
