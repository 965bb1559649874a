using Korvanta.Game.CrossPromo;
using Korvanta.Game.Db;
using Korvanta.Game.Framework;
using Korvanta.Game.Profile;
using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Game.App;
using Korvanta.Game.Menu;
using Korvanta.Game.Promotion;

namespace Korvanta.Game;

/// <summary>
/// Everything the game shares for one engine's whole run: the local store and the settings over it,
/// the player's profile, the catalogues, the database, the ads controller and game manager, and the
/// deployment's ad, link and promotion settings. A component reaches it as <c>Engine.Game</c>; plain
/// classes are handed it (or the part they need) when they are made. Each engine has its own, so two
/// hosts side by side never see each other's state.
/// </summary>
public sealed class GameContext : IDisposable
{
    private LocalStorage? _store;
    private Settings? _settings;
    private PlayerProfile? _profile;
    private PlayerStatistics? _statistics;
    private Database? _database;
    private LevelProgressModel? _levelProgress;
    private readonly Dictionary<Type, ICatalogue> _catalogues = new();

    public GameContext(Engine engine)
    {
        Engine = engine;
        Web = new WebRequests(engine.Services);
        Links = new LinkSettings(engine);
        Links.Load(engine.Services.Resources.LoadText(LinkSettings.ResourceName));
        CrossPromo = new CrossPromoSettings(this);
    }

    public Engine Engine { get; }
    public Services Services => Engine.Services;

    /// <summary>The typed key-value store, over the engine's preference store unless another was put in its place.</summary>
    public LocalStorage Store => _store ??= new DefaultLocalStorage(Services.Preferences);

    /// <summary>Puts another store in place of the engine's (tests, tools); the settings are read anew from it.</summary>
    public void UseStore(LocalStorage store)
    {
        _store = store;
        _settings = null;
        _profile = null;
        _statistics = null;
    }

    /// <summary>The settings, loaded from the store on first use.</summary>
    public Settings Settings => _settings ??= Settings.LoadFrom(Store);

    /// <summary>Drops the settings' in-memory state (the match set-up); the next use loads them from the store again.</summary>
    public void ReloadSettings() => _settings = null;

    /// <summary>The player's name, coins and avatar, in the store.</summary>
    public PlayerProfile Profile => _profile ??= new PlayerProfile(Store);

    /// <summary>Matches played and won and the person's die rolls, in the store.</summary>
    public PlayerStatistics Statistics => _statistics ??= new PlayerStatistics(Store);

    /// <summary>The ad network ids and the games the house ads promote.</summary>
    public AdSettings AdSettings { get; } = new();

    /// <summary>What the main menu's interstitial rule counts in this run.</summary>
    public InterstitialCounters Interstitials { get; } = new();

    /// <summary>Store and sharing links, and how a link is opened for the player.</summary>
    public LinkSettings Links { get; }

    /// <summary>The cross-promotion server and what the last promotion left in the store.</summary>
    public CrossPromoSettings CrossPromo { get; }

    /// <summary>The ads controller once its persistent object is up; null before and after.</summary>
    public GoogleAdMobController? AdsController { get; internal set; }

    /// <summary>The persistent app object once it is up; null before and after.</summary>
    public GameManager? GameManager { get; internal set; }

    /// <summary>A saved match the next match scene continues instead of starting afresh (see <see cref="Save.MatchSaveStore"/>).</summary>
    public Save.MatchSave? PendingResume { get; set; }

    /// <summary>The match the set-up screens (or the resume card, the command line, a simulation) began last; see <see cref="Setup.MatchSetups"/>.</summary>
    public Rules.Matches.MatchSetup? Match { get; set; }

    /// <summary>The online match the next match scene shows, from its room's start; null for a local match.</summary>
    public Online.OnlineMatch? Online { get; set; }

    /// <summary>How the latest match ended, from its rules model's finishing order; null before one ends.</summary>
    public Rules.Matches.MatchResult? LastResult { get; set; }

    /// <summary>The main menu is to be built again in a language just chosen (see <see cref="Menu.MenuRebuild"/>).</summary>
    public bool MenuRebuildPending { get; set; }

    /// <summary>Web requests as timed sequences, with this run's request counter and reachability switch.</summary>
    public WebRequests Web { get; }

    /// <summary>The database over the data directory and resources, opened on first use and closed with the context.</summary>
    public Database Database => _database ??= new Database(Services.Files, Services.Resources, Services.Log);

    public LevelProgressModel LevelProgress => _levelProgress ??= new LevelProgressModel(Database);

    /// <summary>A catalogue, loaded on first use from this engine's data directory and resources. A failing first load reaches its caller.</summary>
    public T Catalogue<T>() where T : class, ICatalogue, new()
    {
        if (_catalogues.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _catalogues[typeof(T)] = created; // kept even when the load below throws, as a loaded one would be
        created.LoadFor(this);
        return (T)(ICatalogue)created;
    }

    /// <summary>Forgets a catalogue without loading anything; the next use loads it anew.</summary>
    public void ForgetCatalogue<T>() where T : class, ICatalogue => _catalogues.Remove(typeof(T));

    internal void Forget(ICatalogue catalogue)
    {
        if (_catalogues.TryGetValue(catalogue.GetType(), out var held) && ReferenceEquals(held, catalogue))
            _catalogues.Remove(catalogue.GetType());
    }

    public AvatarManager Avatars => Catalogue<AvatarManager>();
    public EmojiManager Emojis => Catalogue<EmojiManager>();

    public void Dispose()
    {
        _database?.Dispose();
        _database = null;
        _levelProgress = null;
    }
}

/// <summary>A catalogue the context loads and keeps.</summary>
public interface ICatalogue
{
    /// <summary>Loads the catalogue under <paramref name="game"/>'s data directory and resources.</summary>
    void LoadFor(GameContext game);
}

/// <summary>The short way to the game context: <c>engine.Game</c>, <c>node.Game</c>.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The analyzer reads the two extension blocks as members named alike; they are not.")]
public static class GameContextAccess
{
    extension(Engine engine)
    {
        /// <summary>This engine's game context, made on first use.</summary>
        public GameContext Game => engine.Shared(static e => new GameContext(e));
    }

    extension(Node node)
    {
        /// <summary>The game context of the engine this node belongs to; a node outside every engine's tree has none.</summary>
        public GameContext Game => node.Engine.Game;
    }
}
