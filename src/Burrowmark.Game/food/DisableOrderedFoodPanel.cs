using System.Collections;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.FoodStore.FoodNumbers;

namespace Burrowmark.Game.FoodStore;

/// <summary>
/// Puts the ordered-food panel away at the end of its hide clip. Our animator plays no clips, so
/// the clip is a short wait in real time after the "HidePanel" trigger, which also ends while the
/// game stands still.
/// </summary>
public sealed class DisableOrderedFoodPanel : Behaviour
{
    public Animator? orderedFoodAnimator;

    RoutineHandle hideClip;

    static readonly WaitForSecondsRealtime HideClip = new(HideClipRealSeconds);

    /// <summary>Rewinds the panel's animation and deactivates the panel.</summary>
    public void DisablePanel()
    {
        if (orderedFoodAnimator != null)
        {
            orderedFoodAnimator.ResetTrigger(OrderedFoodPanel.HideTrigger);
            orderedFoodAnimator.Time = 0;
        }
        GameObject.SetActive(false);
    }

    /// <summary>A panel that is not on screen has no clip to play and is put away at once.</summary>
    internal void PlayHideClip()
    {
        if (hideClip.IsRunning) return;
        if (!GameObject.ActiveInHierarchy)
        {
            DisablePanel();
            return;
        }
        hideClip = StartCoroutine(EndOfHideClip());
    }

    internal void CancelHideClip()
    {
        if (!hideClip.IsRunning) return;
        StopCoroutine(hideClip);
        hideClip = RoutineHandle.None;
        orderedFoodAnimator?.ResetTrigger(OrderedFoodPanel.HideTrigger);
    }

    IEnumerator EndOfHideClip()
    {
        yield return HideClip;
        hideClip = RoutineHandle.None;
        DisablePanel();
    }
}
