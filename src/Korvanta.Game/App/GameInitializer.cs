using Korvanta.Platform;

namespace Korvanta.Game.App;

/// <summary>Creates the app's persistent objects the first time a scene that carries it is made.</summary>
public sealed class GameInitializer : Component
{
    public const string GameManagerName = "GameManager";
    public const string AdsManagerName = "AdMobAndroidManager";

    public Func<Node, Node>? MakeGameManager { get; set; }
    public Func<Node, Node>? MakeAdMobManager { get; set; }

    public override void Awake() => Check();
    public override void Start() => Check();

    private void Check()
    {
        CreateIfMissing(Engine, GameManagerName, MakeGameManager);
        CreateIfMissing(Engine, AdsManagerName, MakeAdMobManager);
    }

    /// <summary>Makes the named persistent object from its template unless one exists already.</summary>
    public static Node? CreateIfMissing(Engine engine, string name, Func<Node, Node>? template)
    {
        var existing = engine.Find(name);
        if (existing != null || template == null) return existing;
        var node = template(engine.PersistentRoot);
        node.Name = name;
        node.LocalPosition = System.Numerics.Vector3.Zero;
        if (node.Parent != engine.PersistentRoot) engine.MakePersistent(node);
        return node;
    }
}
