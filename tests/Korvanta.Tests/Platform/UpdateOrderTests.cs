using Korvanta.Desktop;
using Korvanta.Hosting;
using Korvanta.Platform;

namespace Korvanta.Tests.Platform;

/// <summary>
/// The engine keeps its own list of the components to start and update. These check it against the
/// plain rule it stands for: each frame, a walk of the whole tree (scene, then persistent objects)
/// taken at the start of the pass, every component started once before its first update, and a
/// component only run while it is enabled on an active node, however the tree changes meanwhile.
/// </summary>
public class UpdateOrderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Starts_and_updates_follow_a_whole_tree_walk_while_components_reshape_the_tree(int seed)
    {
        var engineRun = new World(seed);
        var walkedRun = new World(seed);
        for (var frame = 0; frame < 300; frame++)
        {
            engineRun.MutateBetweenFrames();
            engineRun.Host.Frame();

            walkedRun.MutateBetweenFrames();
            walkedRun.WalkFrame();

            // The whole history is compared, so the first frame that differs fails, and the logged
            // changes show what led up to it.
            Assert.Equal(walkedRun.Log, engineRun.Log);
            engineRun.AssertSiblingIndices();
        }
        // Entries for calls begin with S or U, while those for changes begin with a small c and
        // are left out.
        var calls = engineRun.Log.Count(e => e[0] is 'S' or 'U');
        Assert.True(calls > 1000, $"only {calls} calls: the scenario did too little");
        Assert.True(engineRun.Log.Count(e => e[0] == 'S') > 50);
        engineRun.Host.Dispose();
        walkedRun.Host.Dispose();
    }

    [Fact]
    public void A_steady_frame_of_a_fixed_scene_allocates_nothing()
    {
        using var host = new HeadlessHost(e => e.Scenes.Register(FrameBenchmark.SceneName, FrameBenchmark.Build));
        host.LoadScene(FrameBenchmark.SceneName);
        host.RunFrames(60);
        // a frame that allocates does so in every block; a one-off elsewhere in the process (the suite runs in
        // parallel) may touch one block, so the cleanest of three is the steady frame
        Assert.Equal(0, Enumerable.Range(0, 3).Min(_ => FrameBenchmark.BytesPerFrame(host, 300)));
        // the tweens really ran meanwhile
        Assert.Equal(FrameBenchmark.TweenCount, host.Engine.SceneRoot.GetComponentsInChildren<Tween>().Count(t => t.IsActiveAndEnabled));
    }

    [Fact]
    public void A_component_that_only_starts_is_started_once_and_one_enabled_late_starts_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var node = host.Engine.SceneRoot.CreateChild("n");
        var probe = node.AddComponent<Probe>();
        // Disabled before it is added, so it gets awake alone; enable and start follow only when
        // it is switched on.
        var late = node.AddComponent(new Probe { Enabled = false });
        host.RunFrames(3);
        node.SetActive(false);
        host.Frame();
        node.SetActive(true);
        late.Enabled = true;
        host.RunFrames(3);
        Assert.Single(probe.Events, e => e == "start");
        // No disable appears, although the node was switched off: the component was not enabled at
        // that time.
        Assert.Equal(new[] { "awake", "enable", "start" }, late.Events);
    }

    /// <summary>One seeded scene whose components start, update and change the tree at random.</summary>
    private sealed class World
    {
        private readonly Random _random;
        /// <summary>
        /// Grows only. Destroyed and detached nodes stay in it, so users filter out the destroyed
        /// ones, and the count gives new nodes unique names.
        /// </summary>
        private readonly List<Node> _nodes = new();
        private readonly List<Component> _components = new();
        /// <summary>
        /// Components the plain walk has started. Only WalkFrame uses it; the engine keeps its own
        /// account.
        /// </summary>
        private readonly HashSet<Component> _walkStarted = new();
        private int _nextId;

        public World(int seed)
        {
            _random = new Random(seed);
            Host = new HeadlessHost();
            _nodes.Add(Host.Engine.SceneRoot);
            // Both roots are listed so that new and moved nodes can land under either.
            _nodes.Add(Host.Engine.PersistentRoot);
            for (var i = 0; i < 40; i++) AddNode();
        }

        public HeadlessHost Host { get; }
        public List<string> Log { get; } = new();
        public Engine Engine => Host.Engine;

        /// <summary>Every node reports its place among its parent's children, however they were inserted, moved or removed.</summary>
        public void AssertSiblingIndices()
        {
            foreach (var parent in _nodes.Where(n => !n.IsDestroyed))
                for (var i = 0; i < parent.Children.Count; i++)
                    Assert.Equal(i, parent.Children[i].SiblingIndex);
        }

        public void MutateBetweenFrames()
        {
            for (var i = 0; i < 3; i++) Mutate();
        }

        /// <summary>The rule itself: walk the tree, start what has not started, then update what has.</summary>
        public void WalkFrame()
        {
            // This world never calls Host.Frame, so the clock has to be moved on by hand.
            Engine.Clock.Advance(HeadlessHost.FrameStep);
            foreach (var root in new[] { Engine.SceneRoot, Engine.PersistentRoot })
            {
                // The list is fixed before the first call, so nodes added meanwhile wait for the
                // next frame. The persistent tree is collected only after the scene pass, and so
                // sees the changes that pass made.
                var batch = new List<Component>();
                Collect(root, batch);
                foreach (var c in batch)
                {
                    // The state is tested before the component is marked, so one switched off
                    // earlier in this pass is not counted as started and gets its turn later.
                    if (!c.IsActiveAndEnabled || !_walkStarted.Add(c)) continue;
                    c.Start();
                }
                foreach (var c in batch)
                    if (c.IsActiveAndEnabled && _walkStarted.Contains(c)) c.Update();
            }
        }

        /// <summary>
        /// Goes depth first: a node's own components, then its children in order. Returning at an
        /// inactive node leaves out everything below it, so testing ActiveSelf is enough.
        /// </summary>
        private static void Collect(Node n, List<Component> into)
        {
            if (!n.ActiveSelf) return;
            foreach (var c in n.Components) if (c.Enabled) into.Add(c);
            foreach (var ch in n.Children) Collect(ch, into);
        }

        /// <summary>
        /// Makes one random change. Logs must match between the two worlds, so the number of draws
        /// may depend only on state they share. If a case's guard fails, nothing happens.
        /// </summary>
        public void Mutate()
        {
            var anyNode = _nodes.Where(n => !n.IsDestroyed).ToList();
            // The roots may serve as parents but are never moved, hidden or destroyed.
            var living = anyNode.Where(n => n != Engine.SceneRoot && n != Engine.PersistentRoot).ToList();
            var node = living.Count > 0 ? living[_random.Next(living.Count)] : null;
            // Keeps components still attached to a node that is not destroyed; the list itself
            // also holds removed ones.
            var components = _components.Where(c => c.Node != null && !c.Node.IsDestroyed && c.Node.Components.Contains(c)).ToList();
            var kind = _random.Next(12);
            Log.Add($"change {kind} at {node?.Name}"); // context for a failure message
            switch (kind)
            {
                case <= 2: AddNode(); break;
                // switching off less often than on keeps the scene busy
                case 3 when node != null && (!node.ActiveSelf || _random.Next(3) == 0): node.SetActive(!node.ActiveSelf); break;
                case 4 when components.Count > 0:
                    var c = components[_random.Next(components.Count)];
                    // Switching on always goes through, switching off one time in three.
                    if (!c.Enabled || _random.Next(3) == 0) c.Enabled = !c.Enabled;
                    break;
                case 5 when node != null && _random.Next(4) == 0: node.Destroy(); break;
                case 6 or 7 when node != null:
                    var parent = anyNode[_random.Next(anyNode.Count)];
                    // A node must not go under itself or its own descendants, as that would make a
                    // cycle. The index drawn runs from -1 up to and including the number of
                    // children.
                    if (!IsUnder(parent, node)) parent.AddChild(node, _random.Next(-1, parent.Children.Count + 1));
                    break;
                // The upper bound is exclusive, so the index is one of the existing places, 0 to
                // count - 1.
                case 8 when node?.Parent != null: node.SetSiblingIndex(_random.Next(0, node.Parent.Children.Count)); break;
                case 9 when node != null: AddComponent(node); break;
                case 10 when components.Count > 0 && _random.Next(3) == 0:
                    var gone = components[_random.Next(components.Count)];
                    gone.Node.RemoveComponent(gone);
                    break;
                case 11 when node != null && _random.Next(4) == 0: node.SetParent(null); break; // it may come back as a moved node
            }
        }

        /// <summary>
        /// Climbs the parents from n, counting n itself, so a node is under itself.
        /// </summary>
        private static bool IsUnder(Node n, Node ancestor)
        {
            for (var p = n; p != null; p = p.Parent) if (p == ancestor) return true;
            return false;
        }

        private void AddNode()
        {
            var parents = _nodes.Where(n => !n.IsDestroyed).ToList();
            var parent = parents[_random.Next(parents.Count)];
            var node = new Node("n" + _nodes.Count);
            _nodes.Add(node);
            var components = _random.Next(3);
            // Components go on before the node joins the tree, so they become part of it together
            // with their node.
            for (var i = 0; i < components; i++) AddComponent(node);
            parent.AddChild(node, _random.Next(-1, parent.Children.Count + 1));
        }

        private void AddComponent(Node node)
        {
            var id = _nextId++;
            // A quarter of the components are sprites, which log nothing but still take part in
            // moves and removals.
            Component c = _random.Next(4) switch
            {
                0 => new Actor(this, id),
                1 => new StartOnly(this, id),
                2 => new UpdateOnly(this, id),
                _ => new Sprite(),
            };
            // One in five begins disabled, set before it is added, so that late first starts
            // occur.
            if (_random.Next(5) == 0) c.Enabled = false;
            _components.Add(c);
            node.AddComponent(c);
        }

        /// <summary>
        /// Called from within Start and Update. One call in four changes the tree while the pass is
        /// still going on, which is what tests the order under reshaping.
        /// </summary>
        public void Record(string what, int id)
        {
            Log.Add(what + id);
            if (_random.Next(4) == 0) Mutate();
        }
    }

    private sealed class Actor(World world, int id) : Component
    {
        public override void Start() => world.Record("S", id);
        public override void Update() => world.Record("U", id);
    }

    // Overriding only one of the two is what lets the engine leave a component out of its frames.
    private sealed class StartOnly(World world, int id) : Component
    {
        public override void Start() => world.Record("S", id);
    }

    private sealed class UpdateOnly(World world, int id) : Component
    {
        public override void Update() => world.Record("U", id);
    }
}
