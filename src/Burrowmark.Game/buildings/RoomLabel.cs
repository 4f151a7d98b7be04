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
    // The application keeps one for its whole life; looked up once, not in every frame.
    LocalizationManager? localization;

    protected override void Start()
    {
        localization = LocalizationManager.For(Scene.App);
        Refresh();
    }

    protected override void Update()
    {
        // The language may change while the game runs (the pause menu's language buttons).
        if (localization!.currentLanguage != shownLanguage) Refresh();
    }

    void Refresh()
    {
        var language = localization!;
        shownLanguage = language.currentLanguage;
        var text = GetComponent<TextMesh>();
        if (text != null) text.Text = language.GetStringByID(key);
    }
}
