namespace Burrowmark.Game.SceneData;

/// <summary>Names of the pictures of the main menu and the loading screen.</summary>
public static class MenuSprites
{
    public const string Backdrop = "menu_backdrop";
    public const string Title = "menu_title";
    public const string Button = "menu_button";
    public const string SmallButton = "menu_button_small";
    /// <summary>A small button lit as the choice in use (the language of the settings).</summary>
    public const string ChosenSmallButton = "menu_button_small_chosen";
    public const string Panel = "menu_panel";
    public const string Dialog = "menu_dialog";
    public const string SwitchBox = "menu_switch";
    public const string SwitchMark = "menu_switch_mark";
    public const string Notification = "hud_message";
    public const string BarFrame = "bar_frame";
    public const string BarFill = "bar_fill";
    public const string LoadingAnt = "loader";
    /// <summary>The three landscapes: the meadow we play on, the forest and the desert to come.</summary>
    public static readonly string[] Landscapes = ["landscape_meadow", "landscape_forest", "landscape_desert"];
}
