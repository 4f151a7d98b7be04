/*
 * Puts PreferencesStore in front of hostile folder contents: damaged files, a FIFO, a device, an
 * oversized file, and a plain file where the folder should be. It also checks the backup kept from
 * the previous save, the sorting of write errors into SaveFailure kinds, and several stores saving
 * at once. The tests plant the obstacle, open or save a store, and then read its problem
 * properties and the files left behind. Tests that need Unix special files return early on
 * Windows.
 */
using System.Diagnostics;
using Burrowmark.Engine.Storage;

namespace Burrowmark.Engine.Tests.Storage;

/// <summary>The store against what a data folder can hold besides our own files, and against failing writes.</summary>
public class StoreHardeningTests : IDisposable
{
    readonly TemporaryFolder folder = new();
    string PrefsPath => folder.File(PreferencesStore.FileName);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens a new store for one change and save, so that each call starts from what is on disk.
    /// The problem text is the assert message, which shows why a save failed.
    /// </summary>
    PreferencesStore SavedWith(string key, int value)
    {
        var store = new PreferencesStore(folder.Path);
        store.SetInt(key, value);
        Assert.True(store.Save(), store.SaveProblem);
        return store;
    }

    [Fact]
    public void The_file_replaced_by_a_save_is_kept_as_the_backup_and_read_when_the_file_itself_is_damaged()
    {
        // The first save has no file to back up. The second turns the file holding 1 into the
        // backup and writes 2.
        SavedWith("AdveristmentsPerDay", 1);
        SavedWith("AdveristmentsPerDay", 2);
        Assert.Equal(2, new PreferencesStore(folder.Path).GetInt("AdveristmentsPerDay"));
        // The main file is now unreadable, so the store falls back to the backup. It gives 1,
        // neither the lost 2 nor the 3 in the cut text.
        File.WriteAllText(PrefsPath, "{\"AdveristmentsPerDay\": 3, \"cut");

        var store = new PreferencesStore(folder.Path);

        Assert.True(store.RestoredFromBackup);
        Assert.Equal(1, store.GetInt("AdveristmentsPerDay"));
        Assert.Contains("backup", store.LoadProblem);
        Assert.Equal("{\"AdveristmentsPerDay\": 3, \"cut", File.ReadAllText(store.DamagedCopyPath!));
    }

    [Fact]
    public void A_damaged_file_never_becomes_the_backup()
    {
        SavedWith("isGuideShown", 1);
        SavedWith("isGuideShown", 2);
        // After two saves the backup holds the value 1.
        var backup = File.ReadAllBytes(folder.File(PreferencesStore.BackupFileName));
        // Damaged by someone else after this store read it: the next save must not back it up.
        var store = new PreferencesStore(folder.Path);
        // The store has already loaded a good file, so it must look at the file again when saving.
        // Relying on what it saw at load would copy "not json" over the good backup.
        File.WriteAllText(PrefsPath, "not json");
        store.SetInt("isGuideShown", 3);
        Assert.True(store.Save());

        Assert.Equal(backup, File.ReadAllBytes(folder.File(PreferencesStore.BackupFileName)));
        Assert.Equal(3, new PreferencesStore(folder.Path).GetInt("isGuideShown"));
    }

    [Fact]
    public void A_fifo_in_place_of_the_file_is_damaged_and_read_without_waiting_for_a_writer()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var mkfifo = Process.Start("mkfifo", PrefsPath)) mkfifo.WaitForExit();
        // File.Exists says true for a FIFO, so an existence check cannot tell it from a real file.
        Assert.True(File.Exists(PrefsPath));

        // Opening a FIFO for reading normally blocks until someone opens it for writing. Loading
        // on another thread with a time limit turns such a hang into a failed test.
        var load = Task.Run(() => new PreferencesStore(folder.Path));
        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "opening the FIFO waited for a writer");

        var store = load.Result;
        Assert.Contains("not a regular file", store.LoadProblem);
        // The FIFO must be out of the way by now, or the save could not leave a regular file that
        // the next store can read.
        store.SetInt("isGuideShown", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferencesStore(folder.Path).GetInt("isGuideShown"));
    }

    [Fact]
    public void An_endless_device_and_a_file_larger_than_any_store_are_refused_without_reading_them_whole()
    {
        if (OperatingSystem.IsWindows()) return;
        // /dev/zero delivers bytes without end, so reading to the end of the file would not
        // finish.
        File.CreateSymbolicLink(PrefsPath, "/dev/zero");
        Assert.Contains("not a regular file", new PreferencesStore(folder.Path).LoadProblem);

        // Deleting a symbolic link removes the link and not its target, and File.Delete accepts a
        // file that is already gone. Either way the path is free for CreateNew.
        File.Delete(PrefsPath);
        // SetLength gives the file its size without writing the content, so one byte over the
        // limit costs little time.
        using (var sparse = new FileStream(PrefsPath, FileMode.CreateNew)) sparse.SetLength(PreferencesStore.MostFileBytes + 1);
        var store = new PreferencesStore(folder.Path);
        Assert.Contains("larger than", store.LoadProblem);
        // The refused file no longer stands at the preferences path, so it cannot be met again on
        // the next load.
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_fails_the_save_with_a_reason_and_no_exception()
    {
        var notAFolder = folder.File("data");
        File.WriteAllText(notAFolder, "a file");
        var store = new PreferencesStore(notAFolder);
        store.SetInt("isGuideShown", 1);

        Assert.False(store.Save());
        Assert.Equal($"the data folder {notAFolder} is a file", store.SaveProblem);
        Assert.Equal(SaveFailure.FolderIsFile, store.SaveFailure);
        Assert.Equal("a file", File.ReadAllText(notAFolder));

        // The same store is used again: once the obstacle is gone the next save works and clears
        // the earlier failure.
        File.Delete(notAFolder);
        Assert.True(store.Save());
        Assert.Equal(SaveFailure.None, store.SaveFailure);
    }

    /// <summary>
    /// The texts match the codes, but the second argument of IOException sets HResult, which is
    /// what tells "disk full" from other I/O errors. Unix systems put small errno values there,
    /// such as 28, while Windows uses 0x80070070, which needs the unchecked cast because it is
    /// above int.MaxValue.
    /// </summary>
    public static TheoryData<Exception, SaveFailure> Failures => new()
    {
        { new UnauthorizedAccessException("Access to the path is denied."), SaveFailure.NotWritable },
        { new IOException("Read-only file system", 30), SaveFailure.NotWritable },
        { new IOException("No space left on device", 28), SaveFailure.DiskFull },
        { new IOException("There is not enough space on the disk.", unchecked((int)0x80070070)), SaveFailure.DiskFull },
        { new IOException("Input/output error", 5), SaveFailure.Other },
        { new PathTooLongException(), SaveFailure.Other },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_is_told_by_what_the_player_can_do_about_it(Exception failure, SaveFailure expected) =>
        Assert.Equal(expected, PreferencesStore.FailureOf(failure));

    [Fact]
    public void Two_programs_saving_into_one_folder_at_once_never_collide_on_a_temporary_file()
    {
        // Shared by the parallel writers, hence the interlocked increment below.
        var failures = 0;
        // Eight writers with a store each make 40 saves, 320 in total. They overwrite one
        // another's file, so the test does not ask whose values remain, just that no save fails
        // and that the final file loads.
        Parallel.For(0, 8, writer =>
        {
            var store = new PreferencesStore(folder.Path);
            for (var i = 0; i < 40; i++)
            {
                store.SetInt("writer" + writer, i);
                store.SetString("json", new string('x', 2000 + i));
                if (!store.Save()) Interlocked.Increment(ref failures);
            }
        });

        Assert.Equal(0, failures);
        var final = new PreferencesStore(folder.Path);
        Assert.Null(final.LoadProblem);
        // A leftover would mean that some save failed to rename or remove its temporary file.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_dated_copy_never_replaces_another()
    {
        // With the clock held still both copies ask for the same name, so the second has to find
        // another.
        var store = new PreferencesStore(folder.Path, () => new DateTime(2026, 12, 24, 7, 0, 0, DateTimeKind.Utc));
        var first = store.KeepDatedCopy("save-backup", "first", out _);
        var second = store.KeepDatedCopy("save-backup", "second", out _);

        Assert.Equal(folder.File("save-backup-20261224T070000Z.json"), first);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
    }
}
