using System.Numerics;
using Korvanta.Platform;

namespace Korvanta.Game.Match;

/// <summary>One hop of a token of either game: into the next tile's holder from where it is on screen, sliding to the centre while it pulses.</summary>
public static class TokenHop
{
    /// <summary>How far a hopping token swells: enough to see it move, not so far that it hides its neighbours.</summary>
    public const float PulseScale = 1.25f;
    /// <summary>Added to a hopping token's depth so it passes over the tokens it meets (a tile row adds 5).</summary>
    public const int MovingLift = 80;

    /// <summary>The hop clips, each struck a little differently and at its own pitch, played in turn so a walk does not drone.</summary>
    private static readonly string[] HopClips =
        { "Sounds/Audio/Move_Token", "Sounds/Audio/Move_Token_2", "Sounds/Audio/Move_Token_3", "Sounds/Audio/Move_Token_4" };

    /// <summary>The clip of hop <paramref name="hop"/> (0 first) of a walk.</summary>
    public static string HopClip(int hop) => HopClips[hop % HopClips.Length];

    /// <summary>Moves the token into <paramref name="holder"/> keeping its place on screen, at scale 1, and slides it to the holder's centre.</summary>
    public static void StepOnto(Node token, Node holder, float seconds)
    {
        var world = token.WorldPosition;
        holder.AddChild(token);
        token.LocalScale = Vector3.One;
        token.WorldPosition = world;
        TweenPosition.Begin(token, seconds, Vector3.Zero);
    }

    /// <summary>The pulse of a hop: up to <see cref="PulseScale"/> and back over the hop time.</summary>
    public static TweenScale Pulse(Node token, float hopSeconds)
    {
        var pulse = TweenScale.Begin(token, hopSeconds / 2, new Vector3(PulseScale, PulseScale, 1));
        pulse.Style = TweenStyle.PingPong;
        return pulse;
    }

    /// <summary>Ends the pulse: back to scale 1 at once.</summary>
    public static void EndPulse(Node token)
    {
        if (token.GetComponent<TweenScale>() is { } pulse) pulse.Enabled = false;
        token.LocalScale = Vector3.One;
    }
}
