namespace Korvanta.Platform;

/// <summary>
/// A value animated over time. Enabling plays it from where it stands, disabling stops it; a
/// once-tween disables itself when it ends and then calls its finished handlers. The value at any
/// moment is a pure function of elapsed time (<see cref="Sample"/>).
/// </summary>
public abstract class Tween : Component
{
    private float _elapsed;
    private readonly List<Action> _onFinished = new();

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public EaseCurve Curve { get; set; } = EaseCurve.Linear;
    public TweenStyle Style { get; set; } = TweenStyle.Once;

    /// <summary>Progress 0..1 before easing.</summary>
    public float Progress { get; private set; }

    public void AddOnFinished(Action a) => _onFinished.Add(a);
    public void SetOnFinished(Action a) { _onFinished.Clear(); _onFinished.Add(a); }

    /// <summary>The eased factor for a given elapsed time, honouring delay and style.</summary>
    public float FactorAt(float elapsed)
    {
        var t = elapsed - Delay;
        if (t <= 0) return Ease.Evaluate(Curve, 0);
        var raw = Duration <= 0 ? 1f : t / Duration;
        float linear = Style switch
        {
            TweenStyle.Once => Math.Min(raw, 1f),
            TweenStyle.Loop => raw - MathF.Floor(raw),
            _ => PingPongOf(raw),
        };
        return Ease.Evaluate(Curve, linear);
    }

    private static float PingPongOf(float raw)
    {
        var cycle = raw % 2f;
        return cycle <= 1f ? cycle : 2f - cycle;
    }

    /// <summary>Applies the value at an elapsed time without changing the play state.</summary>
    public void Sample(float elapsed)
    {
        var f = FactorAt(elapsed);
        Progress = f;
        Apply(f);
    }

    /// <summary>Sets the animated value for an eased factor (0 = from, 1 = to).</summary>
    public abstract void Apply(float factor);

    public void ResetToBeginning()
    {
        _elapsed = 0;
        Sample(0);
    }


    /// <summary>Jumps to the end, as if the time had run out.</summary>
    public void Finish()
    {
        _elapsed = Delay + Duration;
        Sample(_elapsed);
        if (Style == TweenStyle.Once) End();
    }

    public override void OnEnable() => StartFrame = Engine.Clock.Frame;

    public override void Update()
    {
        if (StartFrame == Engine.Clock.Frame) return; // time before the start does not count
        _elapsed += Engine.Clock.DeltaTime;
        Sample(_elapsed);
        if (Style == TweenStyle.Once && _elapsed >= Delay + Duration) End();
    }

    private void End()
    {
        Enabled = false;
        foreach (var a in _onFinished.ToArray()) a();
    }

    /// <summary>Gets or adds a tween of type T on the node, ready to play from its current value.</summary>
    protected static T Prepare<T>(Node node, float duration) where T : Tween, new()
    {
        var t = node.GetComponent<T>() ?? node.AddComponent(new T { Enabled = false });
        t.Duration = duration;
        t.Delay = 0;
        t.Style = TweenStyle.Once;
        t._elapsed = 0;
        t._onFinished.Clear();
        return t;
    }

    protected T Run<T>() where T : Tween
    {
        Enabled = false; // restart cleanly even when already playing
        Enabled = true;
        return (T)this;
    }
}
