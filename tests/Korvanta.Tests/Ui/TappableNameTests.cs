using Korvanta.Game;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Hosting;
using Korvanta.Platform;
using System.Globalization;
using Korvanta.Game.Match;
using Korvanta.Game.Ui;

namespace Korvanta.Tests.Overlays;

public class TappableNameTests
{
    /// <summary>Scripts and the headless host tap objects by name, so no two tappable objects may share one.</summary>
    [Fact]
    public void Every_tappable_object_of_the_overlays_and_profile_panels_has_its_own_name()
    {
        using var host = new HeadlessHost(engine => engine.Scenes.Register("All", root =>
        {
            MatchOverlays.Create(root);
            EmojiScreenTemplate.Create(root);
            var badge = ProfileBadgeTemplate.Create(root);
            badge.AvatarScreen.Show(); // builds its cells
            badge.AvatarNickname.Show();
            badge.AvatarScreen.Hide();
        }));
        host.LoadScene("All");
        Root(host).GetComponentsInChildren<EmojiScreen>().Single().Show();

        var names = Root(host).Descendants().Where(n => n.GetComponent<TapArea>() != null).Select(n => n.Name).ToList();
        Assert.True(names.Count > 60, names.Count.ToString(CultureInfo.InvariantCulture));
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));

        static Node Root(HeadlessHost h) => h.Engine.SceneRoot;
    }
}
