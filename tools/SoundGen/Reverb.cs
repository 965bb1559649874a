namespace SoundGen;

/// <summary>Small Schroeder room (four damped combs, two all-passes) for a bit of air around the instruments.</summary>
internal sealed class Reverb
{
    private readonly double[][] _comb;
    private readonly int[] _combPos;
    private readonly double[] _combLp;
    private readonly double[][] _ap;
    private readonly int[] _apPos;
    private readonly double _feedback;
    private readonly double _damp;

    public Reverb(double size = 0.78, double damp = 0.35)
    {
        int[] combLen = { 1557, 1617, 1491, 1422, 1277, 1356 };
        int[] apLen = { 556, 441, 225 };
        _comb = combLen.Select(l => new double[l]).ToArray();
        _combPos = new int[combLen.Length];
        _combLp = new double[combLen.Length];
        _ap = apLen.Select(l => new double[l]).ToArray();
        _apPos = new int[apLen.Length];
        _feedback = size;
        _damp = damp;
    }

    public double Process(double x)
    {
        double sum = 0;
        for (int c = 0; c < _comb.Length; c++)
        {
            var line = _comb[c];
            double y = line[_combPos[c]];
            _combLp[c] = y * (1 - _damp) + _combLp[c] * _damp;
            line[_combPos[c]] = x + _combLp[c] * _feedback;
            if (++_combPos[c] == line.Length) _combPos[c] = 0;
            sum += y;
        }
        double o = sum / _comb.Length;
        for (int a = 0; a < _ap.Length; a++)
        {
            var line = _ap[a];
            double b = line[_apPos[a]];
            line[_apPos[a]] = o + b * 0.5;
            o = b - o * 0.5;
            if (++_apPos[a] == line.Length) _apPos[a] = 0;
        }
        return o;
    }

    /// <summary>Wet signal of a one-shot buffer (tail is cut at the buffer end; callers leave room).</summary>
    public float[] Wet(float[] dry)
    {
        var wet = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++) wet[i] = (float)Process(dry[i]);
        return wet;
    }

    /// <summary>Wet signal of a loop: runs the loop several times so the tail of the end rings into the start.</summary>
    public float[] WetLoop(float[] dry, int passes = 3)
    {
        var wet = new float[dry.Length];
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < dry.Length; i++) wet[i] = (float)Process(dry[i]);
        return wet;
    }
}
