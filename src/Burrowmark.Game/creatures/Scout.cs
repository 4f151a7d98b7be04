namespace Burrowmark.Game.Creatures;

// SEAM: the scout's roaming comes with the combat issue; the anthill's alarm already reaches it.
public sealed class Scout : BasicAnt, Session.IFightable, Session.IThinkable
{
    public Scout()
    {
        requiredFood = 6;
        antType = "Scout";
    }

    public override void Think() { }

    public void NotificateAboutAttack(bool value)
    {
        if (value) ProtectAnthill();
        else Unprotect();
    }
}
