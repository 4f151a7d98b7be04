/*
 * Exercises PreferencesStore, a key-value store of ints and strings that loads its file when
 * constructed and writes it back on Save. Most checks open a second store on the same folder,
 * because a new instance shows what really reached the disk. The later tests put damaged,
 * half-written or blocked files in the folder and check that the player's data survives and that
 * the problem is reported through properties. xUnit makes a new instance of the class for each
 * test case, so the cases do not share a folder.
 */
using System.Text;
using Burrowmark.Engine.Storage;

namespace Burrowmark.Engine.Tests.Storage;

public class PreferencesStoreTests : IDisposable
{
    readonly TemporaryFolder folder = new();
    /// <summary>
    /// The store joins folder and file name itself; the tests build the same path to plant or
    /// inspect the file behind its back.
    /// </summary>
    string PrefsPath => folder.File(PreferencesStore.FileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_written_by_one_store_are_read_back_by_the_next()
    {
        var first = new PreferencesStore(folder.Path);
        first.SetInt("isGuideShown", 1);
        first.SetInt("negative", -42);
        first.SetString("CurrentLanguage", "Russian");
        // A saved game is itself JSON inside a string value, so quotes, line breaks and non-ASCII
        // letters must survive a second layer of escaping.
        first.SetString("json", "{\n  \"text\": \"Муравей \\\"quoted\\\"\"\n}");
        first.SetString("empty", "");
        first.SetInt("deleted", 7);
        first.DeleteKey("deleted");
        Assert.True(first.Save());

        var second = new PreferencesStore(folder.Path);
        Assert.Null(second.LoadProblem);
        Assert.Equal(1, second.GetInt("isGuideShown"));
        Assert.Equal(-42, second.GetInt("negative"));
        Assert.Equal("Russian", second.GetString("CurrentLanguage"));
        Assert.Equal(first.GetString("json"), second.GetString("json"));
        // An empty string is a stored value, unlike a deleted key, which is gone and yields the
        // caller's default.
        Assert.True(second.HasKey("empty"));
        Assert.False(second.HasKey("deleted"));
        Assert.Equal(5, second.GetInt("deleted", 5));
    }

    [Fact]
    public void Changes_reach_the_disk_only_through_save()
    {
        var store = new PreferencesStore(folder.Path);
        store.SetInt("AntsCountChanged", 3);
        // The first store still holds 3 in memory, yet a store opened now finds nothing.
        Assert.False(new PreferencesStore(folder.Path).HasKey("AntsCountChanged"));

        store.Save();
        // DeleteAll clears memory alone, so the disk still gives 3 until the second Save.
        store.DeleteAll();
        Assert.Equal(3, new PreferencesStore(folder.Path).GetInt("AntsCountChanged"));

        store.Save();
        Assert.False(new PreferencesStore(folder.Path).HasKey("AntsCountChanged"));
    }

    [Fact]
    public void A_set_of_the_other_kind_replaces_the_value_and_a_get_of_the_wrong_kind_gives_the_default()
    {
        // Built without a folder, the store still serves sets and gets from memory.
        var store = new PreferencesStore();
        store.SetString("key", "text");
        // The key exists but holds text, so GetInt returns the caller's 9 and does not throw or
        // parse.
        Assert.Equal(9, store.GetInt("key", 9));

        store.SetInt("key", 4);
        Assert.Equal(4, store.GetInt("key"));
        Assert.Equal("fallback", store.GetString("key", "fallback"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(0, store.GetInt("missing"));
    }

    /// <summary>
    /// Each row pairs a label with the raw file content. Some rows are not JSON at all, while
    /// others parse but hold something the store cannot take, such as a boolean or a fraction, so a
    /// check of syntax alone would let them through.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "cut off in the middle", Encoding.UTF8.GetBytes("{\n  \"json\": \"{\\\"scouts\\\": [") },
        { "an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a value of another kind", Encoding.UTF8.GetBytes("{\"isGuideShown\": true}") },
        { "a fraction", Encoding.UTF8.GetBytes("{\"isGuideShown\": 1.5}") },
        { "empty", [] },
        { "bytes that are not UTF-8", [0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D] },
        // Valid JSON, 29 bytes, but a lone surrogate is no text.
        { "a lone surrogate", Encoding.ASCII.GetBytes("{\"CurrentLanguage\": \"\\ud800\"}") },
        { "a number too large", Encoding.UTF8.GetBytes("{\"isGuideShown\": 1e400}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_reported_and_never_overwritten(string damage, byte[] content)
    {
        // The file must be in place before the constructor runs, since that is where loading and
        // setting aside happen.
        File.WriteAllBytes(PrefsPath, content);

        var store = new PreferencesStore(folder.Path);

        Assert.NotNull(store.LoadProblem);
        // Several rows name this key, and the bad value must not leak in. The label is passed as
        // the message so that a failure tells which row it was.
        Assert.False(store.HasKey("isGuideShown"), damage);
        Assert.NotNull(store.DamagedCopyPath);
        Assert.StartsWith(PrefsPath + ".damaged-", store.DamagedCopyPath);
        Assert.Equal(content, File.ReadAllBytes(store.DamagedCopyPath!));

        // Loading trouble does not make the store read-only: it takes new values and saves them to
        // the normal path.
        store.SetInt("isGuideShown", 1);
        store.SetString("CurrentLanguage", "Czech");
        Assert.True(store.Save());

        var reloaded = new PreferencesStore(folder.Path);
        Assert.Null(reloaded.LoadProblem);
        Assert.Equal(1, reloaded.GetInt("isGuideShown"));
        Assert.Equal("Czech", reloaded.GetString("CurrentLanguage"));
        // Checked a second time because the save and the reload could have touched the copy.
        Assert.Equal(content, File.ReadAllBytes(store.DamagedCopyPath!));
    }

    [Fact]
    public void Two_damaged_files_in_the_same_second_are_both_kept()
    {
        // The copy's name carries a time stamp that goes down to the second, so a frozen clock
        // forces both copies to want the same name.
        var sameSecond = new DateTime(2025, 3, 1, 14, 59, 0, DateTimeKind.Utc);
        File.WriteAllText(PrefsPath, "first damage");
        var first = new PreferencesStore(folder.Path, () => sameSecond);
        // The first store has already set its damaged file aside, so this write starts a new file
        // for the second store to find.
        File.WriteAllText(PrefsPath, "second damage");
        var second = new PreferencesStore(folder.Path, () => sameSecond);

        Assert.NotEqual(first.DamagedCopyPath, second.DamagedCopyPath);
        Assert.Equal("first damage", File.ReadAllText(first.DamagedCopyPath!));
        Assert.Equal("second damage", File.ReadAllText(second.DamagedCopyPath!));
        // The first copy gets the plain stamp, 14:59:00 UTC as 20250301T145900Z; the second has to
        // differ from it.
        Assert.EndsWith(".damaged-20250301T145900Z", first.DamagedCopyPath);
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_neither_breaks_loading_nor_later_writes()
    {
        var store = new PreferencesStore(folder.Path);
        store.SetInt("AdveristmentsPerDay", 2);
        store.Save();
        // The fragment holds 6 where the real file holds 2, so a load that picked up the temporary
        // file would show in the value.
        File.WriteAllText(PrefsPath + ".tmp", "{\"AdveristmentsPerDay\": 6, \"cut");

        var reloaded = new PreferencesStore(folder.Path);
        Assert.Null(reloaded.LoadProblem);
        Assert.Equal(2, reloaded.GetInt("AdveristmentsPerDay"));

        reloaded.SetInt("AdveristmentsPerDay", 3);
        Assert.True(reloaded.Save());
        // Not ours to remove while it is fresh: another program on the folder may be writing it.
        Assert.True(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(3, new PreferencesStore(folder.Path).GetInt("AdveristmentsPerDay"));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_previous_file_whole_and_says_why()
    {
        var store = new PreferencesStore(folder.Path);
        store.SetString("json", "the saved game");
        store.Save();
        // The bytes are taken after the good save so that the comparison below catches a rewrite
        // with equal values as well as a loss.
        var before = File.ReadAllBytes(PrefsPath);
        // A folder where the temporary file must go makes the write fail before the rename.
        Directory.CreateDirectory(PrefsPath + ".blocked.tmp");
        // TemporaryName maps the target path to the path written first. Pointing it at the
        // directory just made gives a failure that does not depend on file permissions.
        store.TemporaryName = path => path + ".blocked.tmp";

        store.SetString("json", "a newer game");
        Assert.False(store.Save());

        Assert.NotNull(store.SaveProblem);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // The newer value stays in the failed store's memory; a fresh store still reads the older
        // one.
        Assert.Equal("the saved game", new PreferencesStore(folder.Path).GetString("json"));
    }

    [Fact]
    public void A_missing_folder_is_an_empty_store_and_the_first_save_creates_it()
    {
        // Two levels are missing, so the save has to create the parent as well. Until then a
        // missing folder counts as empty and not as a problem.
        var nested = Path.Combine(folder.Path, "not", "yet");
        var store = new PreferencesStore(nested);
        Assert.Null(store.LoadProblem);
        Assert.False(store.HasKey("json"));

        store.SetInt("isGuideFinished", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferencesStore(nested).GetInt("isGuideFinished"));
    }
}
