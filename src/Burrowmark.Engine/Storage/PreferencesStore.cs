using System.Globalization;

namespace Burrowmark.Engine.Storage;

/// <summary>
/// The persistent key-value store of whole numbers and texts. Changes live in memory until
/// <see cref="Save"/> writes them as <c>prefs.json</c> in the data folder: through a temporary file
/// of its own name, flushed, renamed and the folder synced, so a crash at any moment leaves the
/// old file or the new one whole. The file it replaces, when it was good, is kept beside it as
/// <c>prefs.json.bak</c>. A file that cannot be read (not a regular file, too large, not UTF-8,
/// not a JSON object of numbers and texts) is never replaced: it is moved aside under a dated
/// name, the backup is read in its place when it is good, and <see cref="LoadProblem"/> says what
/// happened so the player can be told. Without a folder the store lives in memory only.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    public const string BackupFileName = FileName + ".bak";
    internal const string TemporarySuffix = SafeFiles.TemporarySuffix;
    internal const string DamagedInfix = ".damaged-";
    /// <summary>A store beyond this is not ours: a colony of ten thousand ants writes a few megabytes.</summary>
    internal const long MostFileBytes = 64L * 1024 * 1024;
    /// <summary>A temporary file this old was left by a program that died while writing it.</summary>
    static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(10);

    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    readonly Func<DateTime> utcNow;
    // Set when a damaged file could not be moved aside: writing would destroy it.
    bool mustNotOverwrite;

    /// <summary>A store in memory only.</summary>
    public PreferencesStore() : this(folder: null) { }

    /// <summary>A store backed by <c>prefs.json</c> in <paramref name="folder"/>, loaded at once.</summary>
    public PreferencesStore(string? folder, Func<DateTime>? utcNow = null)
    {
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        Folder = folder == null ? null : Path.GetFullPath(folder);
        if (FilePath != null) Load(FilePath);
    }

    public string? Folder { get; }
    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);
    public string? BackupPath => Folder == null ? null : Path.Combine(Folder, BackupFileName);

    /// <summary>Why the stored preferences could not be loaded, or null when they could (or there were none).</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where an unreadable file was moved, or null.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>True when the store was read from the backup because the file itself was damaged.</summary>
    public bool RestoredFromBackup { get; private set; }

    /// <summary>Set once the player was told of <see cref="LoadProblem"/>, so the next scene does not tell it again.</summary>
    public bool LoadProblemTold { get; set; }

    /// <summary>Why the last <see cref="Save"/> failed, or null when it succeeded.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>The kind of the last failed <see cref="Save"/>, for telling the player in plain words.</summary>
    public SaveFailure SaveFailure { get; private set; }

    /// <summary>Names the temporary file of a write; tests put an obstacle there to make a write fail.</summary>
    internal Func<string, string> TemporaryName { get; set; } = SafeFiles.TemporaryNameFor;

    // ---- values ---------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(Checked(key), out var value) && !value.IsText ? value.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(Checked(key), out var value) && value.IsText ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => values[Checked(key)] = PreferenceValue.Of(value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[Checked(key)] = PreferenceValue.Of(value);
    }

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    public void DeleteKey(string key) => values.Remove(Checked(key));

    public void DeleteAll() => values.Clear();

    static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    // ---- permanent storage ------------------------------------------------------------------

    /// <summary>
    /// Writes every value to permanent storage. Returns false (and sets <see cref="SaveProblem"/>)
    /// when the write failed; the previous file is then untouched.
    /// </summary>
    public bool Save()
    {
        var path = FilePath;
        if (path == null) return true;
        if (mustNotOverwrite)
        {
            SaveProblem = $"the unreadable {FileName} could not be moved aside and would be lost";
            SaveFailure = SaveFailure.DamagedFileInTheWay;
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder!);
            KeepBackupOf(path);
            SafeFiles.WriteAtomically(path, stream => PreferencesFile.Write(stream, values), temporaryName: TemporaryName);
            SaveProblem = null;
            SaveFailure = SaveFailure.None;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            var folderIsFile = File.Exists(Folder);
            SaveProblem = folderIsFile ? $"the data folder {Folder} is a file" : e.Message;
            SaveFailure = folderIsFile ? SaveFailure.FolderIsFile : FailureOf(e);
            return false;
        }
    }

    // errno on Linux and macOS (EROFS, ENOSPC, EDQUOT), and the Windows codes for a full disk.
    const int ReadOnlyFileSystem = 30, NoSpace = 28, LinuxQuota = 122, MacQuota = 69;
    const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>What a failed write's exception means to a player.</summary>
    internal static SaveFailure FailureOf(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveFailure.NotWritable,
        IOException { HResult: ReadOnlyFileSystem } => SaveFailure.NotWritable,
        IOException { HResult: NoSpace or WindowsDiskFull or WindowsHandleDiskFull } => SaveFailure.DiskFull,
        IOException { HResult: LinuxQuota } when OperatingSystem.IsLinux() => SaveFailure.DiskFull,
        IOException { HResult: MacQuota } when OperatingSystem.IsMacOS() => SaveFailure.DiskFull,
        _ => SaveFailure.Other,
    };

    /// <summary>
    /// The file about to be replaced becomes the backup, but only when it reads back whole: a
    /// damaged file must never push out the last good one.
    /// </summary>
    void KeepBackupOf(string path)
    {
        var bytes = SafeFiles.TryReadRegularFile(path, MostFileBytes, out _);
        if (bytes == null || !TryDecode(bytes, new Dictionary<string, PreferenceValue>(), out _)) return;
        SafeFiles.WriteAtomically(BackupPath!, stream => stream.Write(bytes));
    }

    /// <summary>
    /// Writes <paramref name="text"/> to a new file "STEM-yyyyMMddTHHmmssZ.json" in the data folder,
    /// never replacing one, and returns its path; null (with <paramref name="problem"/>) when it
    /// could not be written or the store has no folder.
    /// </summary>
    public string? KeepDatedCopy(string stem, string text, out string? problem)
    {
        problem = null;
        if (Folder == null) return null;
        try
        {
            Directory.CreateDirectory(Folder);
            for (var attempt = 0; ; attempt++)
            {
                var candidate = FreeDatedName(Path.Combine(Folder, stem), ".json");
                try
                {
                    SafeFiles.WriteAtomically(candidate, stream => stream.Write(PreferencesFile.Utf8.GetBytes(text)), overwrite: false);
                    return candidate;
                }
                // Another program took the name between the look and the rename.
                catch (IOException) when (attempt < 3 && File.Exists(candidate)) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Text.EncoderFallbackException)
        {
            problem = e.Message;
            return null;
        }
    }

    void Load(string path)
    {
        RemoveStaleTemporaries();
        if (TryLoadFrom(path, out var reason, out var missing) || missing) return;
        KeepAside(path, reason!);
        var backup = BackupPath!;
        if (!File.Exists(backup) || !TryLoadFrom(backup, out _, out _)) return;
        RestoredFromBackup = true;
        LoadProblem += " The last good copy, from the backup, was read instead.";
    }

    bool TryLoadFrom(string path, out string? reason, out bool missing)
    {
        missing = false;
        var bytes = SafeFiles.TryReadRegularFile(path, MostFileBytes, out var failure);
        if (bytes == null)
        {
            missing = failure!.IsMissing;
            reason = failure.Reason;
            return false;
        }
        values.Clear();
        return TryDecode(bytes, values, out reason);
    }

    static bool TryDecode(byte[] bytes, Dictionary<string, PreferenceValue> into, out string? reason)
    {
        string text;
        try
        {
            text = PreferencesFile.Utf8.GetString(bytes);
        }
        catch (System.Text.DecoderFallbackException)
        {
            reason = "it is not UTF-8 text";
            return false;
        }
        if (PreferencesFile.TryParse(text, into, out var why))
        {
            reason = null;
            return true;
        }
        reason = why;
        return false;
    }

    void KeepAside(string path, string reason)
    {
        values.Clear();
        try
        {
            var aside = FreeDatedName(path + DamagedInfix.TrimEnd('-'), "");
            File.Move(path, aside, overwrite: false);
            SafeFiles.SyncFolder(Folder!);
            DamagedCopyPath = aside;
            LoadProblem = $"The saved settings and game could not be loaded ({reason}). They were kept as " +
                          $"{Path.GetFileName(aside)}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mustNotOverwrite = true;
            LoadProblem = $"The saved settings and game could not be loaded ({reason}) and could not be moved aside " +
                          $"({e.Message}). They are left as they are; nothing will be saved over them.";
        }
    }

    /// <summary>"STEM-yyyyMMddTHHmmssZ" plus "-2", "-3"… when that is taken, then <paramref name="extension"/>.</summary>
    string FreeDatedName(string stem, string extension)
    {
        var dated = stem + "-" + utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = dated + extension;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = dated + "-" + n.ToString(CultureInfo.InvariantCulture) + extension;
        return candidate;
    }

    /// <summary>Temporary files of programs that died mid-write would otherwise pile up in the folder.</summary>
    void RemoveStaleTemporaries()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var file in Directory.EnumerateFiles(Folder!, "*" + TemporarySuffix))
            {
                var name = Path.GetFileName(file);
                if (!name.StartsWith(FileName + ".", StringComparison.Ordinal)) continue;
                if (utcNow() - File.GetLastWriteTimeUtc(file) > StaleTemporaryAge) SafeFiles.TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
