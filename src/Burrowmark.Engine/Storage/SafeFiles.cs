using Microsoft.Win32.SafeHandles;
using Mono.Unix.Native;

namespace Burrowmark.Engine.Storage;

/// <summary>
/// File operations a store must survive: reading a file that may be a FIFO, a device or endless,
/// writing so that a crash at any moment leaves the old or the new file whole, and making a rename
/// durable by syncing its folder.
/// </summary>
internal static class SafeFiles
{
    /// <summary>Why a file could not be read; null when it was.</summary>
    public sealed class ReadFailure(string reason, bool isMissing = false)
    {
        public string Reason { get; } = reason;
        public bool IsMissing { get; } = isMissing;
    }

    /// <summary>
    /// Reads at most <paramref name="mostBytes"/> of a regular file. A FIFO, a device or a folder
    /// is refused without waiting on it, and so is a file larger than the limit.
    /// </summary>
    public static byte[]? TryReadRegularFile(string path, long mostBytes, out ReadFailure? failure)
    {
        failure = null;
        try
        {
            using var stream = OpenRegularForReading(path, out failure);
            if (stream == null) return null;
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            while (true)
            {
                var read = stream.Read(chunk, 0, chunk.Length);
                if (read == 0) break;
                if (buffer.Length + read > mostBytes)
                {
                    failure = new ReadFailure($"it is larger than {mostBytes / (1024 * 1024)} MiB");
                    return null;
                }
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = new ReadFailure("it could not be read: " + e.Message);
            return null;
        }
    }

    static FileStream? OpenRegularForReading(string path, out ReadFailure? failure)
    {
        failure = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            if (!File.Exists(path))
            {
                failure = new ReadFailure("it does not exist", isMissing: !Directory.Exists(path));
                return null;
            }
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        // Without O_NONBLOCK opening a FIFO waits for a writer that may never come.
        var fd = Syscall.open(path, OpenFlags.O_RDONLY | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC);
        if (fd < 0)
        {
            var errno = Stdlib.GetLastError();
            failure = new ReadFailure($"it could not be opened ({errno})", isMissing: errno is Errno.ENOENT or Errno.ENOTDIR);
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Syscall.fstat(fd, out var status) != 0 || (status.st_mode & FilePermissions.S_IFMT) != FilePermissions.S_IFREG)
        {
            handle.Dispose();
            failure = new ReadFailure("it is not a regular file");
            return null;
        }
        return new FileStream(handle, FileAccess.Read);
    }

    /// <summary>
    /// Writes <paramref name="write"/>'s bytes to a temporary file of a name no other program uses,
    /// flushes it to disk, renames it to <paramref name="path"/> (over an old file only when
    /// <paramref name="overwrite"/>) and syncs the folder, so the rename survives a power cut.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write, bool overwrite = true, Func<string, string>? temporaryName = null)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temporary = (temporaryName ?? TemporaryNameFor)(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        SyncFolder(folder);
    }

    public const string TemporarySuffix = ".tmp";

    /// <summary>"prefs.json.1234-5f0e9a3c.tmp": the process and a random part, so two programs on one folder never share one.</summary>
    public static string TemporaryNameFor(string path) =>
        $"{path}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..12]}{TemporarySuffix}";

    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var fd = Syscall.open(folder, OpenFlags.O_RDONLY | OpenFlags.O_DIRECTORY | OpenFlags.O_CLOEXEC);
        if (fd < 0) return;
        Syscall.fsync(fd);
        Syscall.close(fd);
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
