using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.FoodStore;

/// <summary>
/// The picture of the food an ant carries, on a child of the ant. Each of its six pictures is named
/// as the food type that selects it, so the name shown is the name a save stores for the load.
/// </summary>
public sealed class FoodKeeper : Behaviour
{
    /// <summary>The type names in the order of <see cref="sprites"/>.</summary>
    static readonly string[] TypeNames = ["Red Mushroom", "Brown Mushroom", "Crab", "Honey", "Blueberry", "Spider"];

    /// <summary>Six sprite names, each named as the food type that selects it.</summary>
    public string[] sprites = [];

    // Looked up on use: a keeper hidden since its creation has not woken yet.
    SpriteRenderer? spriteRenderer;
    SpriteRenderer? Renderer => spriteRenderer ??= GetComponent<SpriteRenderer>();

    /// <summary>Shows the picture of a known type; a missing or unknown name (the pieces) leaves the picture as it was.</summary>
    public void SetFoodImage(string? name)
    {
        var renderer = Renderer;
        if (name == null || renderer == null) return;
        var index = Array.IndexOf(TypeNames, name);
        if (index >= 0 && index < sprites.Length) renderer.Sprite = sprites[index];
    }

    /// <summary>The name of the picture shown; callers ask only while the ant carries food.</summary>
    public string GetFoodName() => Renderer?.Sprite ?? "";
}
