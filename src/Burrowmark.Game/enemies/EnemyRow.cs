using Burrowmark.Engine.Routines;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// The numbers of one enemy kind, read by <see cref="BasicEnemy"/>: health, damage per hit, seconds
/// between hits on the anthill, the radius and number of places of its fight ring, speed, the meat
/// it leaves (units, or null for the meat's own amount, and depth) and how long its body lies.
/// </summary>
public sealed record EnemyRow(
    int Health, int Damage, float AttackSeconds, float AttackRadiusUnits, int Attackers,
    float MoveSpeed, int? MeatUnits, float MeatDepth, float VanishSeconds)
{
    /// <summary>The wait between two hits on the anthill.</summary>
    public WaitForSeconds AnthillWait { get; } = new(AttackSeconds);
}
