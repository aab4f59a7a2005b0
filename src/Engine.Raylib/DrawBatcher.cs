using Brassline.Engine.UI;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Puts a frame's UI draws in an order that keeps those with one texture under one clip together as far as the
/// picture allows, so the driver gets fewer, longer draws: each draw moves back over the ones before it only while
/// none of them can touch a pixel it touches, so every pair that overlaps keeps its order and the picture is the
/// same. Its buffers are kept from frame to frame.
/// </summary>
internal sealed class DrawBatcher
{
    private Entry[] _entries = new Entry[128];
    private int[] _order = new int[128];

    /// <summary>Draws added this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The draws' indices (in the order they were added) in the order to draw them.</summary>
    public ReadOnlySpan<int> Order => _order.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds the next draw: <paramref name="texture"/> and <paramref name="clip"/> (any number that tells one clip from
    /// another) say which draws can share one call, <paramref name="bounds"/> covers every pixel it may touch.
    /// </summary>
    public void Add(uint texture, int clip, Rect bounds)
    {
        if (Count == _entries.Length)
        {
            Array.Resize(ref _entries, Count * 2);
            Array.Resize(ref _order, Count * 2);
        }

        var index = Count;
        _entries[index] = new Entry(texture, clip, bounds);

        // Back from the end: the latest draw of the same kind that nothing in between overlaps.
        var at = index;
        for (var j = Count - 1; j >= 0; j--)
        {
            ref readonly var e = ref _entries[_order[j]];
            if (e.Texture == texture && e.Clip == clip)
            {
                at = j + 1;
                break;
            }

            if (Overlap(e.Bounds, bounds))
            {
                break;
            }
        }

        Array.Copy(_order, at, _order, at + 1, Count - at);
        _order[at] = index;
        Count++;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    private readonly record struct Entry(uint Texture, int Clip, Rect Bounds);
}
