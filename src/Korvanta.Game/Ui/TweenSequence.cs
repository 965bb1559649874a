using Korvanta.Platform;

namespace Korvanta.Game.Ui;

/// <summary>Plays its tweens one after another and reports finishing after the last one.</summary>
public sealed class TweenSequence : Tween
{
    public List<Tween?> Tweeners { get; set; } = new();
    public int CurrentTweenIndex { get; private set; }

    public override void Awake()
    {
        foreach (var t in Tweeners)
        {
            if (t == null) continue;
            t.AddOnFinished(OnStepFinished);
            t.Enabled = false;
        }
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (Tweeners.Count > 0 && Tweeners[0] is { } first) first.Enabled = true;
    }

    public override void OnDisable()
    {
        foreach (var t in Tweeners) if (t != null) t.Enabled = false;
    }

    // The group has no value of its own; its tweens do the animating.
    public override void Update() { }
    public override void Apply(float factor) { }

    private void OnStepFinished()
    {
        CurrentTweenIndex++;
        if (CurrentTweenIndex > Tweeners.Count - 1)
        {
            Finish(); // disables the group and runs its own finished handlers
            return;
        }
        // A missing entry ends the run here without reporting a finish.
        if (Tweeners[CurrentTweenIndex] is { } next) next.Enabled = true;
    }

    /// <summary>Adds or restarts a sequence on a node.</summary>
    public static TweenSequence Begin(Node node, float duration)
    {
        var t = Prepare<TweenSequence>(node, duration);
        return t.Run<TweenSequence>();
    }
}
