using Brassline.Engine.Core;

namespace Brassline.Engine.UI;

/// <summary>
/// The characters a <see cref="Text"/> shows when they were set in place: one array, grown when a longer text
/// comes and kept for the next, so changing the text every frame makes no garbage. A copy of the text gets its
/// own buffer.
/// </summary>
internal sealed class TextBuffer : ICopyHook
{
    private char[] _chars = new char[16];
    private int _length;

    public ReadOnlyMemory<char> Chars => new(_chars, 0, _length);

    public void Set(ReadOnlySpan<char> chars)
    {
        if (chars.Length > _chars.Length)
        {
            // A run already laid out keeps the old array until the text is laid out again; it is not reused.
            _chars = new char[Math.Max(chars.Length, _chars.Length * 2)];
        }

        chars.CopyTo(_chars);
        _length = chars.Length;
    }

    public object? CopyForInstantiate(CopyContext context)
    {
        var copy = new TextBuffer();
        copy.Set(Chars.Span);
        return copy;
    }
}
