namespace Burrowmark.Game.Frontend;

/// <summary>Keys and numbers of the main menu, the settings and the gift video.</summary>
public static class FrontendNumbers
{
    /// <summary>Build index of the main menu scene.</summary>
    public const int MainMenuIndex = 0;
    /// <summary>Build index of the game scene.</summary>
    public const int GameIndex = 1;

    public const string SavePreference = Persistence.SaverManager.SavePreference;
    public const string MilestonePreference = Session.SessionNumbers.MilestonePreference;
    /// <summary>The hour of the day (0 to 23, decimal) of the current advertisement period.</summary>
    public const string AdvertisementHourPreference = "AdversitmentDate";
    /// <summary>Advertisement requests counted in that period.</summary>
    public const string AdvertisementCountPreference = "AdveristmentsPerDay";
    /// <summary>1 while visual weather effects are on, 0 when the player turned them off.</summary>
    public const string VisualEffectsPreference = "VisualEffects";
    /// <summary>1 when the player chose to play full screen.</summary>
    public const string FullscreenPreference = "Fullscreen";

    /// <summary>Requests that pass in one clock hour; the next one is refused.</summary>
    public const int AdvertisementsPerHour = 6;

    /// <summary>Real seconds before the notification box plays, and how long it then stays.</summary>
    public const float NotificationDelaySeconds = 0.5f;
    public const float NotificationHoldSeconds = 4.8f;

    public const string GiftLimitMessage = "AdGiftForDevsLimitation.Text";
    public const string ShopSoonMessage = "ShopSoon.Text";
    /// <summary>Said when the stored game could not be kept as a backup, so no new game starts over it.</summary>
    public const string NewGameRefusedMessage = "NewGameRefused.Text";
    /// <summary>Said when the browser could not be started for a link.</summary>
    public const string LinkFailedMessage = "NoInternet.Text";
}
