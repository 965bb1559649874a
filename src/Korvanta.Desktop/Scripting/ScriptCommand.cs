using Korvanta.Platform;

namespace Korvanta.Desktop;

/// <summary>One parsed line of an input script. <see cref="Jump"/> links a repeat and its end.</summary>
public sealed record ScriptCommand(int Line, string Source, ScriptOp Op, string Text = "", double Seconds = 0, float X = 0, float Y = 0, Key Key = Key.Escape,
    float X2 = 0, float Y2 = 0, float Notches = 0, int Count = 0, int Jump = -1);
