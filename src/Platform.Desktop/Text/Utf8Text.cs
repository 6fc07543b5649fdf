using System.Text;

namespace Longshot.Platform.Desktop.Text;

/// <summary>
/// A reusable, zero-terminated UTF-8 copy of a piece of text for native calls. Raylib-cs's string overloads
/// allocate native memory on every call; encoding into this buffer allocates nothing once it is large enough.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _bytes = new byte[256];

    /// <summary>Encodes <paramref name="text"/> and returns the buffer (valid until the next call).</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < needed) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        var count = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[count] = 0;
        return _bytes;
    }
}
