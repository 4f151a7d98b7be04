using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.FoodStore;

// SHELL
public sealed class FoodKeeper : Behaviour
{
    /// <summary>Six sprite names, each named as the food type that selects it.</summary>
    public string[] sprites = [];

    public void SetFoodImage(string? name) => throw new NotImplementedException();
    public string GetFoodName() => throw new NotImplementedException();
}
