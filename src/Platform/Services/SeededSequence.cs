namespace Diduzivs.Platform;

/// <summary>
/// A seeded random sequence that can be seeded again in place: after <see cref="Seed"/> it draws exactly what a new
/// <see cref="System.Random"/> made with that seed would, so a replay stays the same, but without the new object and
/// its table each time. The subtractive generator with a 55-entry table.
/// </summary>
internal sealed class SeededSequence
{
    private const int Big = int.MaxValue;
    private const int Start = 161803398;

    private readonly int[] _table = new int[56];
    private int _next;
    private int _nextP;

    public SeededSequence(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        var t = _table;
        var sub = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = Start - sub;
        t[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            t[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += Big;
            mj = t[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55) n -= 55;
                t[i] -= t[1 + n];
                if (t[i] < 0) t[i] += Big;
            }
        }
        _next = 0;
        _nextP = 21;
    }

    /// <summary>0 up to <see cref="int.MaxValue"/>, excluded.</summary>
    public int Next()
    {
        var a = _next + 1;
        if (a >= 56) a = 1;
        var b = _nextP + 1;
        if (b >= 56) b = 1;
        var v = _table[a] - _table[b];
        if (v == Big) v--;
        if (v < 0) v += Big;
        _table[a] = v;
        _next = a;
        _nextP = b;
        return v;
    }

    /// <summary>0 up to 1, excluded.</summary>
    public double NextDouble() => Next() * (1.0 / Big);
}
