using Quiver.Platform.Input;

namespace Quiver.Desktop.Input;

/// <summary>A set of a game controller's buttons, as bits.</summary>
public struct PadButtonSet
{
    private ushort _bits;

    public void Add(PadButton button) => _bits |= (ushort)(1 << (int)button);

    public readonly bool Has(PadButton button) => (_bits & (1 << (int)button)) != 0;

    public readonly bool IsEmpty => _bits == 0;
}
