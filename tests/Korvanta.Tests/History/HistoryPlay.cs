using Korvanta.Game;
using Korvanta.Game.Ludo;
using Korvanta.Game.Match;
using Korvanta.Game.Setup;
using Korvanta.Game.Snl;
using Korvanta.Hosting;
using Korvanta.Rules;
using Korvanta.Rules.Matches;

namespace Korvanta.Tests.History;

/// <summary>Matches played through the real match scenes on a headless host over a data directory of the test's.</summary>
public static class HistoryPlay
{
    public static MatchSetup Setup(GameKind game, params (SeatColour Colour, SeatKind Kind, string Name)[] seats) =>
        new(game, game == GameKind.Ludo && seats.Count(s => s.Kind == SeatKind.Person) == 1 ? MatchMode.AgainstComputer : MatchMode.Friends,
            seats.Select(s => new SeatSetup(s.Colour, s.Kind, s.Name, "", ComputerLevel.Normal)).ToList());

    /// <summary>A host on <paramref name="dataDir"/> whose clock says the match is played <paramref name="daysOn"/> days after the default start.</summary>
    public static HeadlessHost Host(string dataDir, int daysOn = 0)
    {
        var host = new HeadlessHost(e =>
        {
            GameApp.Register(e);
            e.Scenes.Register("MainMenu", _ => { });
        }, 3, dataDir: dataDir);
        host.Engine.Clock.EpochAtStart += daysOn * 86_400;
        return host;
    }

    /// <summary>The match scene's controller, whichever game it plays.</summary>
    public sealed class Scene(HeadlessHost host)
    {
        public HeadlessHost Host => host;
        public LudoMatchController? Ludo => host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>().FirstOrDefault();
        public SnlMatchController? Snl => host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>().FirstOrDefault();
        public bool IsOver => Ludo?.IsOver ?? Snl?.IsOver ?? false;
        public MatchResult? Result => Ludo?.Result ?? Snl?.Result;
        public MatchRecord? Record => Ludo?.Record ?? Snl?.Record;
        public int Turns => Ludo?.TurnCount ?? Snl?.TurnCount ?? 0;
        public int Recorded => (Ludo?.Recorder ?? Snl?.Recorder)?.Count ?? -1;
        public bool IsResumed => Ludo?.IsResumed ?? Snl?.IsResumed ?? false;
        public IEnumerable<SeatView> Seats => host.Engine.SceneRoot.GetComponentsInChildren<SeatView>().Where(s => s.SeatNumber >= 0);

        public void RemoveSeat(int seat)
        {
            Ludo?.RemoveSeat(seat);
            Snl?.RemoveSeat(seat);
        }

        public bool CanSkip => Ludo?.CanSkip ?? Snl?.CanSkip ?? false;

        public void Skip()
        {
            Ludo?.SkipToResults();
            Snl?.SkipToResults();
        }
    }

    /// <summary>Loads the set-up's match scene; the computer plays the people's Ludo seats unless <paramref name="peoplePlay"/>.</summary>
    public static Scene Begin(HeadlessHost host, MatchSetup setup, ulong seed, bool peoplePlay = false)
    {
        host.Engine.Scenes.Loaded += _ =>
        {
            foreach (var c in host.Engine.SceneRoot.GetComponentsInChildren<LudoMatchController>())
            {
                c.MatchSeed = seed;
                c.AutoPlayPerson = !peoplePlay;
            }
            foreach (var c in host.Engine.SceneRoot.GetComponentsInChildren<SnlMatchController>()) c.MatchSeed = seed;
        };
        MatchSetups.Begin(host.Engine, setup);
        host.LoadScene(MatchSetups.SceneOf(setup.Game));
        host.Frame();
        return new Scene(host);
    }

    /// <summary>
    /// Plays the match to its end. A person's seat (one that takes taps) rolls as a tap would; after
    /// <paramref name="removeAfterRolls"/> of its rolls it leaves, and once only computers are left the rest is skipped.
    /// </summary>
    public static void Finish(Scene scene, int removeAfterRolls = -1)
    {
        var rolls = 0;
        var removed = false;
        Assert.True(scene.Host.FastForwardUntil(() =>
        {
            if (scene.IsOver) return true;
            if (!removed && removeAfterRolls >= 0 && rolls >= removeAfterRolls)
            {
                var person = scene.Seats.First(s => s.Player.TakesTaps);
                scene.RemoveSeat(person.SeatNumber);
                removed = true;
            }
            if (removed && scene.CanSkip) scene.Skip();
            foreach (var seat in scene.Seats)
                if (seat.Player.TakesTaps && seat.TapTarget.Enabled && seat.Model.CurrentSeat == seat.SeatNumber && seat.Model.Phase == MatchPhase.AwaitingRoll)
                {
                    rolls++;
                    seat.RollOnTap(null);
                }
            return false;
        }, 6 * 3600), "the match did not end");
    }
}
