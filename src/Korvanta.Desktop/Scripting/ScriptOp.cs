namespace Korvanta.Desktop;

public enum ScriptOp { Wait, Tap, TapAt, Key, Type, Screenshot, Until, Quit }
