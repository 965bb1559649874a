using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>Plays its tweens together and reports finishing when the last of them ends.</summary>
public sealed class TweenConcurrent : Tween
{
    public List<Tween?> Tweeners { get; set; } = new();
    public int FinishedTweensCount { get; private set; }

    public override void Awake()
    {
        foreach (var t in Tweeners)
        {
            if (t == null) continue;
            t.AddOnFinished(OnMemberFinished);
            t.Enabled = false;
        }
    }

    public override void OnEnable()
    {
        base.OnEnable();
        foreach (var t in Tweeners) if (t != null) t.Enabled = true;
    }

    public override void OnDisable()
    {
        foreach (var t in Tweeners) if (t != null) t.Enabled = false;
    }

    public override void Update() { }
    public override void Apply(float factor) { }

    private void OnMemberFinished()
    {
        FinishedTweensCount++;
        if (FinishedTweensCount == Tweeners.Count) Finish();
    }

    /// <summary>
    /// Groups tweens just started (each by its own Begin) on a node: the group's finished handlers run once,
    /// when the last of them ends, and disabling the group stops them all. Playing the node's group again
    /// forgets the tweens it held before.
    /// </summary>
    public static TweenConcurrent Play(Node node, params Tween[] members)
    {
        var group = Prepare<TweenConcurrent>(node, 0);
        group.Tweeners = new List<Tween?>(); // restarting must not stop or restart the tweens of a previous play
        group.Run<TweenConcurrent>();
        group.Tweeners.AddRange(members);
        group.FinishedTweensCount = 0;
        foreach (var t in members)
            t.AddOnFinished(() => { if (group.Tweeners.Contains(t)) group.OnMemberFinished(); }); // not once a later play replaced it
        if (members.Length == 0) group.Finish();
        return group;
    }

    /// <summary>Adds or restarts a concurrent group on a node.</summary>
    public static TweenConcurrent Begin(Node node, float duration)
    {
        var t = Prepare<TweenConcurrent>(node, duration);
        return t.Run<TweenConcurrent>();
    }
}
