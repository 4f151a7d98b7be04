using System.Globalization;

namespace Burrowmark.Engine.Storage;

/// <summary>
/// The persistent key-value store of whole numbers and texts. Changes live in memory until
/// <see cref="Save"/> writes them, atomically, as <c>prefs.json</c> in the data folder: a crash in the
/// middle of a write leaves the previous file whole. A file that cannot be read is never replaced:
/// it is moved aside, the store starts empty and <see cref="LoadProblem"/> says what happened so the
/// player can be told. Without a folder the store lives in memory only.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    internal const string TemporarySuffix = ".tmp";
    internal const string DamagedInfix = ".damaged-";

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

    /// <summary>Why the stored preferences could not be loaded, or null when they could (or there were none).</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where an unreadable file was moved, or null.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>Why the last <see cref="Save"/> failed, or null when it succeeded.</summary>
    public string? SaveProblem { get; private set; }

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
    /// Writes every value to permanent storage: a temporary file in the same folder, flushed to disk,
    /// then renamed over the old file. Returns false (and sets <see cref="SaveProblem"/>) when the
    /// write failed; the previous file is then untouched.
    /// </summary>
    public bool Save()
    {
        var path = FilePath;
        if (path == null) return true;
        if (mustNotOverwrite)
        {
            SaveProblem = $"Not saved: the unreadable {FileName} could not be moved aside and would be lost.";
            return false;
        }
        var temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Folder!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferencesFile.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            SaveProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            SaveProblem = $"Not saved: {e.Message}";
            return false;
        }
    }

    void Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path, PreferencesFile.Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            KeepAside(path, "it could not be read: " + e.Message);
            return;
        }
        if (!PreferencesFile.TryParse(text, values, out var reason)) KeepAside(path, reason);
    }

    void KeepAside(string path, string reason)
    {
        values.Clear();
        try
        {
            var aside = FreeDamagedName(path);
            File.Move(path, aside, overwrite: false);
            DamagedCopyPath = aside;
            LoadProblem = $"The saved settings could not be loaded ({reason}). They were kept as " +
                          $"{Path.GetFileName(aside)} and the game starts with fresh settings.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mustNotOverwrite = true;
            LoadProblem = $"The saved settings could not be loaded ({reason}) and could not be moved aside " +
                          $"({e.Message}). They are left as they are; changes will not be saved.";
        }
    }

    string FreeDamagedName(string path)
    {
        var stem = path + DamagedInfix + utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var n = 2; File.Exists(candidate); n++) candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
