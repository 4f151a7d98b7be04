using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Input;

// Placeholder: turns a tap into OnTapped of the colliders under it once cameras exist.
internal static class TapDispatcher
{
    public static void Dispatch(Scene scene) { }
}
