using System.Runtime.CompilerServices;
using Quiver.Platform.Input;

namespace Quiver.Desktop.Input;

/// <summary>A set of keyboard keys, as bits: a frame's readings copy and compare without allocating.</summary>
public struct KeySet
{
    private const int Words = 6; // keys are numbered below 384

    private Bits _bits;

    public void Add(Key key)
    {
        int n = (int)key;
        if (n <= 0 || n >= Words * 64) return;
        _bits[n >> 6] |= 1UL << (n & 63);
    }

    public readonly bool Has(Key key)
    {
        int n = (int)key;
        if (n <= 0 || n >= Words * 64) return false;
        return (_bits[n >> 6] & (1UL << (n & 63))) != 0;
    }

    public readonly bool IsEmpty
    {
        get
        {
            for (int i = 0; i < Words; i++)
                if (_bits[i] != 0) return false;
            return true;
        }
    }

    [InlineArray(Words)]
    private struct Bits
    {
        private ulong _word;
    }
}
