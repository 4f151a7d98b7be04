using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Buildings;

/// <summary>The workshop reports an upgrade that no underground worker serves, and the control to pulse.</summary>
public delegate void WorkShopStateHandler(string message, RectTransform? uiToAccentize);
