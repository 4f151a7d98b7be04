using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>How full a shown health bar is: the fill its behaviour drives, not the frame behind it.</summary>
public static class BarFill
{
    public static float Of(GameObject barKeeper) =>
        barKeeper.GetComponentInChildren<HealthBar>(includeInactive: true)!.healthBar!.FillAmount;
}
