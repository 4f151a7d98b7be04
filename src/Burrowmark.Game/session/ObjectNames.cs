namespace Burrowmark.Game.Session;

/// <summary>The names of the scene objects the logic looks up by name.</summary>
public static class ObjectNames
{
    public const string Anthill = "Anthill";
    /// <summary>The parent of every food item on the map.</summary>
    public const string FoodParent = "FoodParent";
    /// <summary>The overlay canvas of the health bars, hidden with the surface view.</summary>
    public const string HidableCanvas = "HidableCanvas";
    /// <summary>The parent of the floating numbers.</summary>
    public const string PopUpTextParent = "PopUpTextParent";
}
