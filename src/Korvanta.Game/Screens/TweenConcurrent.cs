/*
 * Groups tweens so they run side by side: enabling or disabling this component does the same to
 * its members, whose finish callbacks raise a counter, and the group finishes when that counter
 * equals the list's length. Fill the list before Awake, because a member added later gets no
 * callback and is not counted.
 */
using Korvanta.Platform;

namespace Korvanta.Game.Screens;

/// <summary>Plays its tweens together and reports finishing when the last of them ends.</summary>
public sealed class TweenConcurrent : Tween
{
    public List<Tween?> tweeners { get; set; } = new();
    public int finishedTweensCount { get; private set; }

    public override void Awake()
    {
        foreach (var t in tweeners)
        {
            if (t == null) continue;
            t.AddOnFinished(OnMemberFinished);
            t.Enabled = false;
        }
    }

    public override void OnEnable()
    {
        base.OnEnable();
        foreach (var t in tweeners) if (t != null) t.Enabled = true;
    }

    public override void OnDisable()
    {
        foreach (var t in tweeners) if (t != null) t.Enabled = false;
    }

    /// <summary>
    /// The members advance themselves, so the group's own per-frame step and value step do nothing.
    /// </summary>
    public override void Update() { }
    public override void Apply(float factor) { }

    private void OnMemberFinished()
    {
        finishedTweensCount++;
        if (finishedTweensCount == tweeners.Count) Finish();
    }

    /// <summary>Adds or restarts a concurrent group on a node.</summary>
    public static TweenConcurrent Begin(Node node, float duration)
    {
        var t = Prepare<TweenConcurrent>(node, duration);
        return t.Run<TweenConcurrent>();
    }
}
