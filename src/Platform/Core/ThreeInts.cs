using System.Runtime.CompilerServices;

namespace Diduzivs.Platform;

/// <summary>A behaviour's place and last pass in each of the three per-frame lists (update, fixed update, late update).</summary>
[InlineArray(3)]
internal struct ThreeInts
{
    private int _first;

    public ThreeInts(int all)
    {
        this[0] = all;
        this[1] = all;
        this[2] = all;
    }
}
