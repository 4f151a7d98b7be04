using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Buildings;

/// <summary>The name under a room of the anthill, in the player's language.</summary>
public sealed class RoomLabel : Behaviour
{
    /// <summary>Scene data: the translation key of the room's name.</summary>
    public string key = "";

    LocalizationManager.Language? shownLanguage;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        // The language may change while the game runs (the pause menu's language buttons).
        if (LocalizationManager.For(Scene.App).currentLanguage != shownLanguage) Refresh();
    }

    void Refresh()
    {
        var language = LocalizationManager.For(Scene.App);
        shownLanguage = language.currentLanguage;
        var text = GetComponent<TextMesh>();
        if (text != null) text.Text = language.GetStringByID(key);
    }
}
