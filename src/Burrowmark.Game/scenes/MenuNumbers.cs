using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>Layout of the main menu and the loading screen, in canvas units of the 1920 × 1080 reference screen.</summary>
public static class MenuNumbers
{
    public const int MenuCanvasOrder = 10;
    public const int DialogCanvasOrder = 20;
    /// <summary>The loading screen covers everything, the pause menu and the video card included.</summary>
    public const int LoadingCanvasOrder = 100;

    public static readonly Vector2 TitleSize = new(1120, 300);
    public static readonly Vector2 TitlePosition = new(0, -30);
    public const float TitleFontSize = 132;

    // Seven main buttons fit between the title and the links below.
    public static readonly Vector2 ButtonSize = new(520, 84);
    public const float ButtonGap = 14;
    /// <summary>The column of main buttons starts this far below the top.</summary>
    public const float ButtonColumnTop = -350;
    public const float ButtonFontSize = 44;
    public static readonly Color32 ButtonTextColor = new(250, 240, 218);

    public static readonly Vector2 SmallButtonSize = new(300, 80);
    public const float SmallButtonFontSize = 34;
    public const float CornerMargin = 30;

    public static readonly Vector2 PanelSize = new(1100, 760);
    /// <summary>The settings panel is taller than the others: it carries the sound's controls too.</summary>
    public static readonly Vector2 SettingsPanelSize = new(1100, 1000);
    public static readonly Vector2 VolumeControlSize = new(290, 130);
    public static readonly Vector2 VolumeStepSize = new(70, 70);
    public const float VolumeGap = 50;
    public const float PanelTitleFontSize = 60;
    public const float PanelTextFontSize = 40;
    public static readonly Color32 PanelTextColor = new(62, 38, 20);

    public static readonly Vector2 DialogSize = new(900, 420);
    public static readonly Vector2 SwitchSize = new(72, 72);
    public static readonly Vector2 LanguageButtonSize = new(220, 80);
    public static readonly Vector2 LandscapeSize = new(300, 300);

    public static readonly Vector2 NotificationSize = new(1180, 120);
    public static readonly Vector2 NotificationPosition = new(0, 60);
    public const float NotificationFontSize = 40;
    public static readonly Color32 NotificationTextColor = new(250, 238, 210);

    public static readonly Color32 LoadingShade = new(24, 16, 8, 235);
    public static readonly Vector2 BarSize = new(900, 56);
    public static readonly Vector2 BarPosition = new(0, -120);
    public const float BarInset = 8;
    public const float LoadingFontSize = 64;
    public const float AdviceFontSize = 36;
    public static readonly Color32 LoadingTextColor = new(250, 236, 200);
}
