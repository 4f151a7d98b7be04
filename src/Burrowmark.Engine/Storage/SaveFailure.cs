namespace Burrowmark.Engine.Storage;

/// <summary>Why a store could not be written, in the few kinds a player can act on.</summary>
public enum SaveFailure
{
    /// <summary>The last write succeeded, or none was tried.</summary>
    None,
    /// <summary>The data folder is read-only or not ours to write.</summary>
    NotWritable,
    /// <summary>The disk (or the user's quota) is full.</summary>
    DiskFull,
    /// <summary>A file stands where the data folder should be.</summary>
    FolderIsFile,
    /// <summary>An unreadable store could not be moved aside; writing would destroy it.</summary>
    DamagedFileInTheWay,
    /// <summary>Anything else the system refused.</summary>
    Other,
}
