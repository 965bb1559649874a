using Korvanta.Game.State;
using Korvanta.Platform;
using Korvanta.Rules;
using Korvanta.Rules.Matches;
using Korvanta.Game.Menu;
using Korvanta.Game.Setup;
using Korvanta.Game.Ui;
using Korvanta.Game.Insight;

namespace Korvanta.Game.Results;

/// <summary>
/// The results overlay: one row per place with its status, then home or replay.
/// Match scenes: build it with <see cref="PodiumScreenTemplate.Create"/>; when the match is over
/// call <see cref="Show"/> then <see cref="UpdatePodiumRank"/> with the finishing order; while
/// <see cref="IsShown"/>, the back key calls <see cref="HomeButtonTap"/>.
/// </summary>
public sealed class PodiumScreen : Component
{
    public const string MainMenuScene = "MainMenu";

    public List<PodiumRow> Rows { get; set; } = new();
    public Table Table { get; set; } = null!;
    public Sprite BackgroundSprite { get; set; } = null!;
    public TapArea HomeButton { get; set; } = null!;
    public TapArea ReplayButton { get; set; } = null!;

    /// <summary>The chance chart under the places (<see cref="ChartMatch"/>); set by the template.</summary>
    public ChanceChart? Chart { get; set; }
    /// <summary>The chart is shown: the panel is taller by <see cref="ChartSpace"/>.</summary>
    public bool IsChartShown { get; private set; }
    // the chart stands a short gap under the last row, the buttons under it
    public const float ChartSpace = ChanceChart.Height + 50;

    /// <summary>Lays the panel's parts out for a panel height; set by the template.</summary>
    public Action<float>? LayOut { get; set; }

    public bool IsShown => Node.ActiveSelf;
    public void Show() => Node.SetActive(true);
    public void Hide() => Node.SetActive(false);

    /// <summary>
    /// The seat that showed the player's own nickname and avatar in the match (the display names stay the
    /// stored ones); its row shows the nickname too. Null when no seat did.
    /// </summary>
    public SeatColour? ProfileColour { get; set; }

    /// <summary>Shows the screen and fills it with the finishing order in one call.</summary>
    public void ShowPodium(IReadOnlyList<string> rankPos)
    {
        Show();
        UpdatePodiumRank(rankPos);
    }

    /// <summary>Shows the chance chart of the match just played under the places, or none (null). Call it before the rows are filled.</summary>
    public void ChartMatch(MatchRecord? record)
    {
        IsChartShown = record != null && Chart != null;
        Chart?.Node.SetActive(IsChartShown);
        if (IsChartShown) Chart!.Chart(record!);
    }

    /// <summary>Fills the rows with the display names in finishing order; each row keeps its avatar.</summary>
    public void UpdatePodiumRank(IReadOnlyList<string> rankPos) =>
        Fill(rankPos.Select((n, i) => new Placing(-1, default, SeatKind.Person, n, "", i + 1, 0)).ToList(), withColours: false, wonHere: false);

    /// <summary>Fills the rows with a match's placings: each row its seat's name and colour (two seats may share a name).</summary>
    public void ShowResult(MatchResult result) =>
        Fill(result.Placings, withColours: true, wonHere: result.Placings.Count > 0 && result.Winner.Kind == SeatKind.Person);

    private void Fill(IReadOnlyList<Placing> rankPos, bool withColours, bool wonHere)
    {
        var ads = Engine.Game.AdsController;
        if (ads != null && !ads.IsInterstitialAdLoad()) ads.RequestAndLoadInterstitialAd();
        ScreenSound.Results(Engine, wonHere);
        HomeButton.Node.SetActive(true);

        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.Node.SetActive(true);
            if (i < rankPos.Count)
            {
                var status = rankPos.Count == 1 || i < rankPos.Count - 1 ? PodiumRow.Winner : PodiumRow.Loser;
                var p = rankPos[i];
                row.SetValues(p.Seat, p.Name, status, withColours ? p.Colour : null, ProfileColour);
                row.SetPlace(i + 1);
            }
            else row.Node.SetActive(false);
        }
        PodiumRow.ShareNameSize(Rows);

        float? height = rankPos.Count switch { 1 => 460, 2 => 560, 3 => 660, 4 => 760, _ => null };
        if (height is { } rows)
        {
            var h = rows + (IsChartShown ? ChartSpace : 0);
            BackgroundSprite.SetSize(BackgroundSprite.Width, h);
            LayOut?.Invoke(h);
        }
        Table.Reposition();

        HomeButton.Node.SetActive(!Engine.Game.Settings.IsCoinMatch);
        // an online match is its room's: there is no playing it again here
        ReplayButton.Node.SetActive(!Engine.Game.Settings.IsCoinMatch && Engine.Game.Match?.Mode != MatchMode.Online);
    }

    /// <summary>Home: back to the main menu, which then offers no interstitial of its own.</summary>
    public void HomeButtonTap(object? go = null)
    {
        ScreenSound.Tap(Engine);
        Engine.Game.Interstitials.ReturnedHomeAfterGameOver = true;
        OfferInterstitial();
        ScreenSound.Tap(Engine);
        Engine.Scenes.Load(MainMenuScene, 0);
    }

    /// <summary>Replay: the same match set-up again; Snakes and Ladders moves on to the next board and background.</summary>
    public void ReplayButtonTap(object? go = null)
    {
        ScreenSound.Tap(Engine);
        OfferInterstitial();
        var s = Engine.Game.Settings;
        var game = Engine.Game.Match?.Game ?? GameKind.Ludo;
        if (GameScenes.ReplayMovesOn(game))
        {
            s.BackgroundIndex = GameScenes.NextBackground(game, s.BackgroundIndex);
            s.SnlBoardIndex = GameScenes.NextBoard(game, s.SnlBoardIndex);
            if (Engine.Game.Match is { } match) Engine.Game.Match = match with { Variant = s.SnlBoardIndex, Background = s.BackgroundIndex };
        }
        Engine.Scenes.Load(GameScenes.SceneOf(game), 0);
    }

    private void OfferInterstitial()
    {
        var ads = Engine.Game.AdsController;
        if (ads == null) return;
        if (ads.IsInterstitialAdLoad()) ads.ShowInterstitialAd();
        else ads.RequestAndLoadInterstitialAd();
    }
}
