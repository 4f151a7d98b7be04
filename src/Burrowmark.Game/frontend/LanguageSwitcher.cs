using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// The language buttons: each press passes its language's name ("English", "Russian", "Chezh",
/// "Spanish"), and the button of the language in use stands out from the others.
/// </summary>
public sealed class LanguageSwitcher : Behaviour
{
    /// <summary>Scene data: the buttons' pictures, and the name each passes, in the same order.</summary>
    public Image[] buttons = [];
    public string[] languages = [];
    /// <summary>Scene data: the picture of the button of the language in use, and of the others.</summary>
    public string? chosenSprite, plainSprite;

    LocalizationManager? localizationManager;

    LocalizationManager Manager => localizationManager ??= LocalizationManager.For(Scene.App);

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    public void ChangeLanguage(string language)
    {
        Manager.ChangeLanguage(language);
        Refresh();
    }

    /// <summary>The name <see cref="ChangeLanguage"/> takes for the language in use.</summary>
    public string ChosenName => Manager.currentLanguage == LocalizationManager.Language.Czech ? "Chezh" : Manager.currentLanguage.ToString();

    void Refresh()
    {
        if (buttons.Length == 0) return;
        var chosen = ChosenName;
        for (var i = 0; i < buttons.Length && i < languages.Length; i++)
            buttons[i].Sprite = languages[i] == chosen ? chosenSprite : plainSprite;
    }
}
