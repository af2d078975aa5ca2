using System;
using System.Buffers.Binary;

namespace Pellwick.Game;

/// <summary>Big-endian conversions between 32-bit values and 4 bytes, as the online match messages carry them.</summary>
public static class SBUtils
{
    /// <summary>The integer's 4 bytes, most significant first.</summary>
    public static byte[] GetByte(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }

    /// <summary>The float's IEEE 754 single-precision bytes, most significant first.</summary>
    public static byte[] GetByte(float value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteSingleBigEndian(bytes, value);
        return bytes;
    }

    /// <summary>The integer from 4 bytes given most significant first. The array is reversed in place: pass a copy.</summary>
    public static int GetInt(byte[] bytes)
    {
        ReverseInPlace(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    /// <summary>The float from 4 bytes given most significant first. The array is reversed in place: pass a copy.</summary>
    public static float GetFloat(byte[] bytes)
    {
        ReverseInPlace(bytes);
        return BinaryPrimitives.ReadSingleLittleEndian(bytes);
    }

    private static void ReverseInPlace(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length != 4) throw new ArgumentException("expected 4 bytes, got " + bytes.Length, nameof(bytes));
        Array.Reverse(bytes);
    }
}
