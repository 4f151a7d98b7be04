using Burrowmark.Engine.Storage;

namespace Burrowmark.Game.Persistence;

/// <summary>The text key that tells a player, in plain words, why the game could not be saved.</summary>
public static class SaveFailureText
{
    public static string KeyOf(SaveFailure failure) => failure switch
    {
        SaveFailure.NotWritable => "SaveProblemNotWritable.Text",
        SaveFailure.DiskFull => "SaveProblemDiskFull.Text",
        SaveFailure.FolderIsFile => "SaveProblemFolderIsFile.Text",
        SaveFailure.DamagedFileInTheWay => "SaveProblemDamagedFile.Text",
        _ => "SaveProblemOther.Text",
    };

    /// <summary>Every key <see cref="KeyOf"/> can give, for the tables and the fitting check.</summary>
    public static readonly string[] Keys = Enum.GetValues<SaveFailure>().Select(KeyOf).Distinct().ToArray();
}
