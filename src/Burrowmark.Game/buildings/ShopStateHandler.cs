using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Buildings;

/// <summary>The queen shop reports an order that no underground worker serves, and the control to pulse.</summary>
public delegate void ShopStateHandler(string message, RectTransform? uiToAccentize);
