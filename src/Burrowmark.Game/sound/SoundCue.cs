namespace Burrowmark.Game.Sound;

/// <summary>The moments the game has a sound for; the window's host decides how each sounds.</summary>
public enum SoundCue
{
    ButtonTap,
    AntProduced,
    UpgradeFinished,
    FoodDelivered,
    Strike,
    BaseFelled,
    AnthillRaided,
    Milestone,
    Thunder,
}
