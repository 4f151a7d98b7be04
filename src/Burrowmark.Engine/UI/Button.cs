using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>
/// A control that runs its listeners when the pointer is pressed and released on it. It always
/// catches the pointer. <see cref="Hovered"/> and <see cref="Pressed"/> follow the pointer each frame;
/// the host tints the image of the same object with the matching colour.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable = true;
    public List<Action> OnClick = new();
    public Color32 NormalTint = Color32.White;
    public Color32 HoverTint = new(230, 230, 230);
    public Color32 PressedTint = new(180, 180, 180);
    public Color32 DisabledTint = new(160, 160, 160, 200);

    [NotCloned] public bool Hovered;
    [NotCloned] public bool Pressed;

    /// <summary>The tint for the current state.</summary>
    public Color32 CurrentTint => !Interactable ? DisabledTint : Pressed ? PressedTint : Hovered ? HoverTint : NormalTint;

    /// <summary>Runs the listeners, as a click does, when the button is interactable and shown.</summary>
    public void Press()
    {
        if (!Interactable || !Exists || !GameObject.ActiveInHierarchy) return;
        Scene.App.NotifyButtonPressed();
        // A listener may add or remove listeners; run the ones present at the press.
        var count = OnClick.Count;
        for (var i = 0; i < count && i < OnClick.Count; i++) OnClick[i]();
    }
}
