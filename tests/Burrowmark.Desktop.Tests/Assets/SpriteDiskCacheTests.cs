/*
 * Tests the on-disk cache of rasterised sprites: a key made from the picture's bytes and density
 * names an entry, Write stores a mip chain and TryRead returns it, or null on a miss. Failures of
 * the file system or the file's content must show up as misses, not exceptions.
 */
using System.Text;
using Burrowmark.Desktop.AssetLoading;

namespace Burrowmark.Desktop.Tests.Assets;

public class SpriteDiskCacheTests
{
    /// <summary>
    /// The levels differ in size and no byte repeats, so a swapped level or a shifted offset would
    /// show.
    /// </summary>
    static MipChain Chain() => new([new MipLevel(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]), new MipLevel(1, 1, [9, 10, 11, 12])]);

    [Fact]
    public void A_cached_sprite_reads_back_whole_and_a_damaged_or_foreign_file_is_a_miss()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-sprites-");
        try
        {
            var cache = new SpriteDiskCache(folder.FullName);
            var key = SpriteDiskCache.KeyOf(Encoding.UTF8.GetBytes("<svg/>"), 1f);
            Assert.Null(cache.TryRead(key));

            cache.Write(key, Chain());
            var read = cache.TryRead(key)!;
            Assert.Equal([(2, 1), (1, 1)], read.Levels.Select(l => (l.Width, l.Height)));
            Assert.Equal(Chain().Levels[1].Pixels, read.Levels[1].Pixels);
            Assert.Empty(Directory.GetFiles(folder.FullName, "*.tmp"));

            // Single also asserts that one write leaves exactly one file.
            var file = Directory.GetFiles(folder.FullName).Single();
            // The start of the file stays intact, so a reader that checked only its beginning
            // would accept it.
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..^3]); // cut short, as by a crash
            Assert.Null(cache.TryRead(key));
            File.WriteAllText(file, "not a sprite");
            Assert.Null(cache.TryRead(key));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_key_follows_the_picture_s_content_and_density()
    {
        var a = SpriteDiskCache.KeyOf(Encoding.UTF8.GetBytes("<svg width='1'/>"), 1f);
        Assert.Equal(a, SpriteDiskCache.KeyOf(Encoding.UTF8.GetBytes("<svg width='1'/>"), 1f));
        Assert.NotEqual(a, SpriteDiskCache.KeyOf(Encoding.UTF8.GetBytes("<svg width='2'/>"), 1f));
        Assert.NotEqual(a, SpriteDiskCache.KeyOf(Encoding.UTF8.GetBytes("<svg width='1'/>"), 2f));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_costs_only_time()
    {
        var blocker = Path.GetTempFileName(); // a file where the folder should be
        try
        {
            // No folder can be created beneath a regular file, so construction, writing and
            // reading must each get by without throwing.
            var cache = new SpriteDiskCache(Path.Combine(blocker, "sprites"));
            cache.Write("k", Chain());
            Assert.Null(cache.TryRead("k"));
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
