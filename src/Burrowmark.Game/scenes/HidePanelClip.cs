using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The ordered-food panel's hide clip: once the trigger fires, the panel shrinks away over the
/// clip's length in game time, and at the clip's end the panel is switched off and rewound.
/// </summary>
public sealed class HidePanelClip : Behaviour
{
    public const string Trigger = "HidePanel";

    public Animator? animator;
    public DisableOrderedFoodPanel? disabler;
    public float seconds = HudNumbers.OrderedHideClipSeconds;

    protected override void Update()
    {
        if (animator == null || animator.PlayingTrigger != Trigger) return;
        var played = seconds > 0 ? (animator.Time - animator.TriggerStartTime) / seconds : 1;
        if (played < 1)
        {
            Transform.LocalScale = new Vector3(1, 1 - played, 1);
            return;
        }
        Transform.LocalScale = Vector3.One;
        animator.ResetTrigger(Trigger);
        disabler?.DisablePanel();
    }
}
