using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Frontend;

/// <summary>The language buttons: each press passes its language's name ("English", "Russian", "Chezh", "Spanish").</summary>
public sealed class LanguageSwitcher : Behaviour
{
    LocalizationManager? localizationManager;

    protected override void Start() => localizationManager = LocalizationManager.For(Scene.App);

    public void ChangeLanguage(string language)
    {
        localizationManager ??= LocalizationManager.For(Scene.App);
        localizationManager.ChangeLanguage(language);
    }
}
