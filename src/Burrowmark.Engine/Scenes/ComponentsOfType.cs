namespace Burrowmark.Engine.Scenes;

/// <summary>
/// The live components of one looked-up type, in registration order, and how many of them have
/// gone since the list was last compacted: the sweep then compacts only the lists that hold the
/// dead, not the thousands of fog cells that never die.
/// </summary>
internal sealed class ComponentsOfType
{
    public readonly List<Component> Items = new();
    public int Gone;

    public void Compact()
    {
        if (Gone == 0) return;
        Items.RemoveAll(static c => !c.Exists);
        Gone = 0;
    }
}
