using Korvanta.Hosting;
using Korvanta.Platform;
using Korvanta.Game.Dormant;

namespace Korvanta.Tests.Screens;

public sealed class PanelStackTests
{
    private sealed class TestPanel : UIPanelController
    {
        public int Awakened { get; set; }
        public object? Payload { get; set; }
        protected override void OnAwake() => Awakened++;
        public override void OnPanelPushed(object? panelConfigurationPayload) => Payload = panelConfigurationPayload;
    }

    [Fact]
    public void Pushed_panels_show_on_top_get_their_payload_and_popping_returns_to_the_one_below()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.SceneRoot;
        var nav = root.CreateChild("Nav").AddComponent<UINavigationController>();
        TestPanel Make(string name)
        {
            var n = root.CreateChild(name);
            n.AddComponent<Panel>();
            var p = n.AddComponent<TestPanel>();
            n.SetActive(false);
            return p;
        }
        var first = Make("First");
        var second = Make("Second");
        Assert.Equal(1, first.Awakened);
        Assert.Same(first.Node.GetComponent<Panel>(), first.Panel);

        nav.PushPanel(first, "a");
        nav.PushPanel(second, 7);
        Assert.Equal((false, true), (first.Node.ActiveSelf, second.Node.ActiveSelf));
        Assert.Equal(("a", (object)7), (first.Payload, second.Payload));
        Assert.Same(nav, second.NavigationController);

        second.PopPanel();
        Assert.Equal((true, false), (first.Node.ActiveSelf, second.Node.ActiveSelf));
        first.PopPanel();
        first.PopPanel(); // an empty stack ignores it
        Assert.Equal(0, nav.Count);
        Assert.False(first.Node.ActiveSelf);
    }
}
