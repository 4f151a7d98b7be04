using Burrowmark.Game.Enemies;
using static Burrowmark.Game.Enemies.EnemyNumbers;
using static Burrowmark.Game.Tutorial.GuideNumbers;

namespace Burrowmark.Game.Tutorial;

/// <summary>
/// The tutorial's crab: it marches and fights as any crab, but its blows are light and it raids the
/// anthill slowly. The warriors the player buys for it need their price carried to the queen piece
/// by piece, and a full-strength crab would take the new colony's loaders and stock before they come.
/// </summary>
public class GuideCrab : Crab
{
    static readonly EnemyRow GuideRow = new(
        Health: GuideNumbers.CrabHealth, Damage: GuideCrabDamage, AttackSeconds: GuideCrabRaidSeconds,
        AttackRadiusUnits: CrabAttackRadius, Attackers: CrabAttackers, MoveSpeed: CrabMoveSpeed,
        MeatUnits: null, MeatDepth: CrabMeatDepth, VanishSeconds: 0);

    protected override EnemyRow Kind => GuideRow;
}
