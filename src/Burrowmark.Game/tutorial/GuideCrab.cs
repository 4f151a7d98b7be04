using Burrowmark.Engine.Routines;
using Burrowmark.Game.Enemies;
using static Burrowmark.Game.Tutorial.GuideNumbers;

namespace Burrowmark.Game.Tutorial;

/// <summary>
/// The tutorial's crab: it marches and fights as any crab, but its blows are light and it raids the
/// anthill slowly. The warriors the player buys for it need their price carried to the queen piece
/// by piece, and a full-strength crab would take the new colony's loaders and stock before they come.
/// </summary>
public class GuideCrab : Crab
{
    static readonly WaitForSeconds raidWait = new(GuideCrabRaidSeconds);

    protected override WaitForSeconds AnthillAttackWait => raidWait;

    protected override void Start()
    {
        base.Start();
        damage = GuideCrabDamage;
    }
}
