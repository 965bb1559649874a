/*
 * Steps through a list of sprite names by elapsed time. OnEnable calls Play, which looks the list
 * up and rewinds; Update then turns the running time into an index, and Show writes that frame's
 * name to the node's Sprite, if it has one.
 */
namespace Korvanta.Platform;

/// <summary>Plays the sprites whose names start with <see cref="Prefix"/>, in name order, on the sprite of its node.</summary>
public sealed class SpriteAnimation : Component
{
    private IReadOnlyList<string> _frames = Array.Empty<string>();
    private string? _framesPrefix; // the prefix _frames was looked up for: a replay reuses the list
    private float _time;

    public string Prefix { get; set; } = "";
    public float FramesPerSecond { get; set; } = 24;
    public bool Loop { get; set; } = true;
    public bool IsPlaying { get; private set; }
    public Action? OnFinished { get; set; }
    public int FrameIndex { get; private set; }

    public override void OnEnable() => Play();

    public void Play()
    {
        // Changing Prefix has no effect until the next Play, since the lookup happens only here.
        if (_framesPrefix != Prefix)
        {
            _frames = Engine.Services.Resources.SpritesWithPrefix(Prefix);
            _framesPrefix = Prefix;
        }
        _time = 0;
        FrameIndex = 0;
        // An empty list never plays, so Update cannot reach the modulo with a count of zero.
        IsPlaying = _frames.Count > 0;
        Show();
    }

    public void Stop() => IsPlaying = false;

    public override void Update()
    {
        if (!IsPlaying) return;
        _time += Engine.Clock.DeltaTime;
        // At 24 frames per second, 0.5 s gives index 12; with 10 frames a loop shows frame 2,
        // otherwise playback ends on frame 9.
        var i = (int)(_time * FramesPerSecond);
        if (i >= _frames.Count)
        {
            if (Loop) i %= _frames.Count;
            else
            {
                FrameIndex = _frames.Count - 1;
                Show();
                // Cleared before the callback, so a handler that calls Play again keeps the new
                // run.
                IsPlaying = false;
                OnFinished?.Invoke();
                return;
            }
        }
        FrameIndex = i;
        Show();
    }

    private void Show()
    {
        var sprite = Node.GetComponent<Sprite>();
        if (sprite != null && _frames.Count > 0) sprite.SpriteName = _frames[FrameIndex];
    }
}
