namespace Burrowmark.Game.Persistence;

/// <summary>
/// The upgrade state in a save: the four levels and the workshop's running upgrade. The save
/// document around it comes with the persistence work; the upgrade manager and the workshop
/// already restore from it.
/// </summary>
public sealed class WorkshopSaver
{
    public int guardianLevel;
    public int warriorLevel;
    public int loaderLevel;
    public int scoutLevel;
    public int currentFood;
    public int requiredFood;
    public string currentAnt = "";
}
