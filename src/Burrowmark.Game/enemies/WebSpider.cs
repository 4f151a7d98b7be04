namespace Burrowmark.Game.Enemies;

/// <summary>What both spiders of a web share: while it rains they go home and hide in the web.</summary>
public abstract class WebSpider : BasicEnemy
{
    public bool isHiding;

    /// <summary>Closes a fight the rain breaks off and walks home; at home the spider hides.</summary>
    protected void HideFromRain()
    {
        CloseFightForRain();
        if (CheckEqual(parentTransform.Position, homePosition)) Hide();
        else StartCoroutine(DirectMove(homePosition));
    }

    protected void Hide()
    {
        isHiding = true;
        ShowBody(false);
    }

    protected void ComeOut()
    {
        if (!isHiding) return;
        isHiding = false;
        ShowBody(true);
    }
}
