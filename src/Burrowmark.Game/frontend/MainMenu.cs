using System.Collections;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Services;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Tutorial;
using static Burrowmark.Game.Frontend.FrontendNumbers;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// The main menu: continue the stored game or start a new one through the loading screen, the
/// settings and landscape panels, the links, the gift video, and quitting. Its panels form a small
/// state machine that the back key walks back: a dialog or a side panel closes to the main panel,
/// and the main panel quits.
/// </summary>
public sealed class MainMenu : Behaviour
{
    LoadingScenController? loadingScenController;
    /// <summary>Scene data: the panels and widgets of the menu.</summary>
    public GameObject? settings, mainMenu, biom, social, rateUs, messageKeeper, logo;
    /// <summary>Scene data: the continue button, shown only while a game is stored.</summary>
    public GameObject? continueButton;
    /// <summary>Scene data: the question before a new game replaces a stored one.</summary>
    public GameObject? newGameQuestion;
    /// <summary>Scene data: the about panel, shown by a link that has no address.</summary>
    public GameObject? about;
    /// <summary>Where the link buttons lead.</summary>
    public MenuLinks links = MenuLinks.None;

    RoutineHandle notification;
    bool tutorialChosen;

    protected override void Start()
    {
        Scene.Clock.TimeScale = 1;
        loadingScenController = Scene.FindObjectOfType<LoadingScenController>();
        continueButton?.SetActive(HasStoredGame);
        TellLoadProblem();
    }

    /// <summary>A store that could not be read is told where the player first looks, not only once a game runs.</summary>
    void TellLoadProblem()
    {
        var preferences = Scene.App.Preferences;
        if (SaverManager.LoadProblemNotice(preferences) is not { } notice) return;
        ShowNotification(notice.Key, notice.Kept);
        preferences.LoadProblemTold = true;
    }

    protected override void Update()
    {
        if (Scene.Input.BackKeyDown) Back();
    }

    bool HasStoredGame => Scene.App.Preferences.HasKey(SavePreference);

    public void Continue()
    {
        social?.SetActive(false);
        rateUs?.SetActive(false);
        logo?.SetActive(false);
        loadingScenController?.LoadScene(GameIndex);
    }

    /// <summary>The new-game button: a stored game is only given up after the player says so.</summary>
    public void AskNewGame()
    {
        if (HasStoredGame && newGameQuestion != null) newGameQuestion.SetActive(true);
        else NewGame();
    }

    /// <summary>The tutorial button: a new game told as the tutorial, asked first over a stored one like any new game.</summary>
    public void AskTutorial()
    {
        tutorialChosen = true;
        AskNewGame();
    }

    public void CancelNewGame()
    {
        tutorialChosen = false;
        newGameQuestion?.SetActive(false);
    }

    public void NewGame()
    {
        newGameQuestion?.SetActive(false);
        if (!ResetPrefs())
        {
            tutorialChosen = false;
            ShowNotification(NewGameRefusedMessage);
            return;
        }
        if (tutorialChosen) GuideRequest.Ask(Scene.App);
        tutorialChosen = false;
        logo?.SetActive(false);
        loadingScenController?.LoadScene(GameIndex);
    }

    /// <summary>
    /// Forgets the stored game, kept first as a dated backup beside the store, and the milestones
    /// congratulated; the language, the guide flags and the gift count stay. False, with nothing
    /// forgotten, when the backup could not be written.
    /// </summary>
    public bool ResetPrefs()
    {
        var preferences = Scene.App.Preferences;
        if (!StoredGame.StartNewGame(preferences, out _, out _)) return false;
        preferences.DeleteKey(MilestonePreference);
        preferences.Save();
        return true;
    }

    public void CloseGame() => Scene.App.Services.Quit();

    public void OpenSettings() => ShowSidePanel(settings);

    public void OpenLandscapes() => ShowSidePanel(biom);

    void ShowSidePanel(GameObject? panel)
    {
        if (panel == null) return;
        SetMainShown(false);
        panel.SetActive(true);
    }

    void SetMainShown(bool shown)
    {
        social?.SetActive(shown);
        mainMenu?.SetActive(shown);
        rateUs?.SetActive(shown);
        logo?.SetActive(shown);
    }

    /// <summary>Opens a web page; a link with no address shows the about panel, and a refused one says so.</summary>
    public void OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            about?.SetActive(true);
            return;
        }
        if (!Scene.App.Services.OpenUrl(url)) ShowNotification(LinkFailedMessage);
    }

    public void OpenLink(string name) => OpenUrl(links.AddressOf(name));

    public void CloseAbout() => about?.SetActive(false);

    /// <summary>The gift video: counted first, refused past six in a clock hour, silently skipped when none is ready.</summary>
    public void ShowRewardedAd()
    {
        var settingsManager = Scene.FindObjectOfType<SettingsManager>();
        if (settingsManager == null) return;
        if (!settingsManager.CheckIfCanShowAdversitment())
        {
            ShowNotification(GiftLimitMessage);
            return;
        }
        var advertising = Scene.App.Advertising;
        // The queen shop initialises the service in the game; a gift from the first menu needs it too.
        if (!advertising.IsInitialized) advertising.Initialize(advertising.GameId);
        if (!advertising.IsReady(AdvertisingService.RewardedVideoPlacement)) return;
        advertising.Show(AdvertisingService.RewardedVideoPlacement, OnGiftVideoEnded);
    }

    // The video is a gift to the makers: no reward follows, whatever the result.
    static void OnGiftVideoEnded(AdResult result) => System.Diagnostics.Debug.WriteLine($"gift video: {result}");

    /// <summary>Shows the notification box with the text of <paramref name="id"/>; a new one replaces the one shown.</summary>
    public void ShowNotification(string id) => ShowNotification(id, []);

    /// <summary>A notification whose text has placeholders, filled with <paramref name="arguments"/>.</summary>
    public void ShowNotification(string id, params string[] arguments)
    {
        if (messageKeeper == null) return;
        if (notification.IsRunning) StopCoroutine(notification);
        messageKeeper.SetActive(true);
        messageKeeper.GetComponentInChildren<TextElement>(includeInactive: true)?.SetKey(id, arguments);
        notification = StartCoroutine(NotificationFor());
    }

    IEnumerator NotificationFor()
    {
        yield return new WaitForSecondsRealtime(NotificationDelaySeconds);
        var animated = messageKeeper!.GetComponentInChildren<Animator>(includeInactive: true);
        animated?.SetBool("play", true);
        yield return new WaitForSecondsRealtime(NotificationHoldSeconds);
        animated?.SetBool("play", false);
        messageKeeper.SetActive(false);
    }

    /// <summary>The back key: skip the gift card, close the dialog or side panel shown, or quit from the main panel.</summary>
    public void Back()
    {
        if (Scene.App.Advertising.CurrentCard != null) Scene.App.Advertising.Skip();
        else if (IsShown(newGameQuestion)) newGameQuestion!.SetActive(false);
        else if (IsShown(about)) about!.SetActive(false);
        else if (IsShown(settings)) CloseSidePanel(settings!);
        else if (IsShown(biom)) CloseSidePanel(biom!);
        else CloseGame();
    }

    void CloseSidePanel(GameObject panel)
    {
        panel.SetActive(false);
        SetMainShown(true);
    }

    static bool IsShown(GameObject? panel) => panel.IsAlive() && panel!.ActiveSelf;
}
