using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Persistence;

// SHELL: the new game now; saving and restoring come with the persistence work.
public sealed class SaverManager : Behaviour
{
    public List<int> destroyedEnemyBases = new();

    public void SaveGame() => throw new NotImplementedException();
    public void Load() => throw new NotImplementedException();
    public void NewGame() => throw new NotImplementedException();
    public void AddFog(float x, float y) => throw new NotImplementedException();
    public void AddDestroyedEnemyBaseId(int id) => destroyedEnemyBases.Add(id);
}
