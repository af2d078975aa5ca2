using System;
using System.Runtime.InteropServices;
using System.Text;

namespace Pellwick.Desktop;

/// <summary>
/// A reused, zero-terminated UTF-8 buffer for Raylib's text and path calls. Raylib-cs's string overloads allocate
/// native memory on every call; this encodes into memory held for the life of the window instead.
/// </summary>
internal sealed unsafe class NativeText : IDisposable
{
    private byte* _buffer;
    private int _capacity;

    public NativeText(int capacity = 1024)
    {
        _capacity = capacity;
        _buffer = (byte*)NativeMemory.Alloc((nuint)capacity);
        _buffer[0] = 0;
    }

    /// <summary>Encodes <paramref name="text"/> and returns the buffer, valid until the next call.</summary>
    public sbyte* Encode(string text) => Encode(text.AsSpan());

    public sbyte* Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _capacity)
        {
            // Rare: a text longer than any seen so far. Grow once and keep the larger buffer.
            NativeMemory.Free(_buffer);
            _capacity = Math.Max(needed, _capacity * 2);
            _buffer = (byte*)NativeMemory.Alloc((nuint)_capacity);
        }
        int written = Encoding.UTF8.GetBytes(text, new Span<byte>(_buffer, _capacity - 1));
        _buffer[written] = 0;
        return (sbyte*)_buffer;
    }

    public void Dispose()
    {
        if (_buffer == null) return;
        NativeMemory.Free(_buffer);
        _buffer = null;
    }
}
