/*
 * Packs a set of layers 0 to 31 into one int and converts implicitly both ways, so an int mask
 * parameter accepts it directly; GetMask throws for a layer outside that range, while Contains
 * answers false.
 */
using System;

namespace Driftwood.Platform.Dynamics;

/// <summary>A set of layers, one bit per <see cref="Objects.GameObject.Layer"/>.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    /// <summary>
    /// In two's complement -1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public int Value { get; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static bool operator ==(LayerMask left, LayerMask right) => left.Value == right.Value;

    public static bool operator !=(LayerMask left, LayerMask right) => left.Value != right.Value;

    /// <summary>The mask holding exactly these layers.</summary>
    public static LayerMask GetMask(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        int mask = 0;
        foreach (int layer in layers)
        {
            if (layer is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(layers), layer, "Layers run from 0 to 31.");
            }

            // Layers 0 and 3 give 1 | 8 = 9; a repeated layer changes nothing, and layer 31 sets
            // the sign bit, making the value negative.
            mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    public static LayerMask FromInt32(int value) => new(value);

    public int ToInt32() => Value;

    /// <summary>
    /// The range test must come first: an int shift uses only the low five bits of its count, so
    /// layer 32 would otherwise test layer 0's bit.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and <= 31 && (Value & (1 << layer)) != 0;

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
