namespace Korvanta.Game.Learning;

/// <summary>A record with a display-order number ("sq").</summary>
public interface ISequenced
{
    int Sequence { get; }
}
