/*
 * Checks the two halves of text caching: TextKey, which decides when two texts can share a
 * picture, and LruCache, which keeps a limited number of values and hands each dropped one to a
 * callback. The last test uses them together as a frame would, making a key and looking it up
 * without allocating.
 */
using Reefcast.Desktop.Text;
using Reefcast.Engine.Core;

namespace Reefcast.Desktop.Tests.Text;

public sealed class TextCacheTests
{
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Navy = Rgba.FromHex("#0a2a57");

    [Fact]
    public void The_same_text_size_colours_and_outline_give_the_same_key_whatever_their_alpha()
    {
        // new string makes a separate instance, so the keys can match only by content. Sizes 48.2
        // and 47.9 both round to 48, and an outline of 4.05 rounds to 4 in quarter pixels.
        var a = TextKey.Of(new string("120"), 48.2f, White, Navy, 4, 1);
        var b = TextKey.Of("120", 47.9f, White.WithAlpha(0.3f), Navy, 4.05f, 1);
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    /// <summary>
    /// Each row changes one argument of the key it is compared with.
    /// </summary>
    public static TheoryData<TextKey> Different => new()
    {
        TextKey.Of("121", 48, White, Navy, 4, 1),
        TextKey.Of("120", 50, White, Navy, 4, 1),
        TextKey.Of("120", 48, Rgba.FromHex("#ffc928"), Navy, 4, 1),
        TextKey.Of("120", 48, White, Rgba.Black, 4, 1),
        TextKey.Of("120", 48, White, Navy, 2, 1),
        TextKey.Of("120", 48, White, Navy, 4, 0),
    };

    [Theory]
    [MemberData(nameof(Different))]
    public void Any_other_text_size_colour_outline_or_alignment_is_another_key(TextKey other) =>
        Assert.NotEqual(TextKey.Of("120", 48, White, Navy, 4, 1), other);

    [Fact]
    public void Without_an_outline_its_colour_does_not_matter() =>
        Assert.Equal(TextKey.Of("x", 20, White, Navy, 0, 1), TextKey.Of("x", 20, White, Rgba.Black, 0, 1));

    [Fact]
    public void The_least_recently_used_entry_is_evicted_past_the_capacity()
    {
        var evicted = new List<string>();
        // The callback receives the value, not the key, so the list holds "B" and not "b".
        var cache = new LruCache<string, string>(2, evicted.Add);
        cache.Add("a", "A");
        cache.Add("b", "B");
        Assert.True(cache.TryGet("a", out _)); // "b" is now the oldest
        cache.Add("c", "C");

        Assert.Equal(["B"], evicted);
        Assert.False(cache.TryGet("b", out _));
        Assert.True(cache.TryGet("a", out var a) && a == "A");
        cache.Add("a", "A2"); // replacing frees the old value
        Assert.Equal(["B", "A"], evicted);
        // Replacing a value takes no second place, so "c" is still held.
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void Hits_allocate_nothing()
    {
        // The capacity equals the number of keys, so nothing is evicted and every lookup below is
        // a hit.
        var cache = new LruCache<TextKey, int>(8, _ => { });
        var keys = Enumerable.Range(0, 8).Select(i => TextKey.Of($"coins {i}", 40, White, Navy, 3, 0)).ToArray();
        for (var i = 0; i < keys.Length; i++) cache.Add(keys[i], i);
        cache.TryGet(keys[0], out _);
        Assert.Equal(0, QuietestBatch.Bytes(() =>
        {
            // The key is made anew for each lookup from a string that already exists, so making,
            // hashing and comparing it are all measured.
            for (var frame = 0; frame < 100; frame++)
                foreach (var key in keys)
                    cache.TryGet(TextKey.Of(key.Text, 40, White, Navy, 3, 0), out _);
        }));
    }
}
