using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tutorial;

/// <summary>
/// The guide book: one window of illustrated pages, opened as the first-start guide (the basic
/// pages) or as the almanac (three sections, with section buttons and a page header). Next and
/// previous turn the pages and their pictures show whether a further page exists; closing lets
/// the game run at normal speed.
/// </summary>
public sealed class GuideMenu : Behaviour
{
    /// <summary>Scene data: the pages of the first-start guide, in order.</summary>
    public GameObject[] basicGuide = [];
    /// <summary>Scene data: the row of section buttons, shown only in the almanac.</summary>
    public GameObject? almanacButtonsHandler;
    /// <summary>Scene data: the first page of each almanac section.</summary>
    public int[] pagesValues = [0, 0, 0];
    /// <summary>Scene data: the labels of the three section buttons.</summary>
    public Text[] almanacButtons = [];
    /// <summary>Scene data: the almanac's pages; each page's name followed by ".Text" is its header's key.</summary>
    public GameObject[] almanac = [];
    /// <summary>Scene data: the window that holds the pages and the buttons.</summary>
    public GameObject? handler;
    /// <summary>Scene data: the pictures of the three buttons.</summary>
    public Image? nextButton, previousButton, closeButton;
    public string? greySprite, greenSprite, yellowSprite;
    /// <summary>Scene data: the minimap frame, hidden while the window is open.</summary>
    public GameObject? minimap;
    /// <summary>Scene data: the control that starts the tutorial, shown in the first-start guide over a new game.</summary>
    public GameObject? tutorialButton;
    /// <summary>Scene data: the page header, used in the almanac.</summary>
    public TextElement? guideHeader;

    GameObject[] currentInfo = [];
    CameraController? cameraController;
    MainSession? mainSession;
    PauseMenu? pauseMenu;
    public int currentNum;
    public bool minimapHandler;
    public Color32 defaultColor = new(255, 255, 255, 255);
    public Color32 activeColor = new(250, 177, 82, 255);
    public bool almanacHeader;

    protected override void Start() => LookUp();

    void LookUp()
    {
        cameraController ??= Scene.FindObjectOfType<CameraController>();
        mainSession ??= Scene.FindObjectOfType<MainSession>();
        pauseMenu ??= Scene.FindObjectOfType<PauseMenu>();
    }

    public bool IsOpen => handler.IsAlive() && handler!.ActiveSelf;

    /// <summary>The pages now open (the first-start guide's or the almanac's).</summary>
    public IReadOnlyList<GameObject> CurrentPages => currentInfo;

    public void StartGuide()
    {
        RememberMinimap();
        currentInfo = basicGuide;
        tutorialButton?.SetActive(!Scene.App.Preferences.HasKey(Burrowmark.Game.Frontend.FrontendNumbers.SavePreference));
        SetSprite(closeButton, greySprite);
        OpenAtFirstPage();
        RefreshButtonImages();
    }

    public void ShowAlmanac()
    {
        almanacHeader = true;
        RememberMinimap();
        almanacButtonsHandler?.SetActive(true);
        tutorialButton?.SetActive(false);
        currentInfo = almanac;
        SetSprite(closeButton, greySprite);
        OpenAtFirstPage();
        RefreshSectionButtons();
        RefreshButtonImages();
        RefreshHeader();
    }

    void RememberMinimap()
    {
        LookUp();
        minimapHandler = minimap.IsAlive() && minimap!.ActiveSelf;
        minimap?.SetActive(false);
        // The book also opens from the pause menu, where nothing hid the frame: an empty frame would stand over the page.
        mainSession?.MinimapSwitcher(false);
    }

    void OpenAtFirstPage()
    {
        handler?.SetActive(true);
        for (var i = 0; i < currentInfo.Length; i++) currentInfo[i].SetActive(false);
        currentNum = 0;
        if (currentInfo.Length > 0) currentInfo[0].SetActive(true);
    }

    public void NextSlide()
    {
        if (currentNum < currentInfo.Length - 1) ShowPage(currentNum + 1);
        RefreshSectionButtons();
        RefreshButtonImages();
        RefreshHeader();
    }

    public void PreviousSlide()
    {
        if (currentNum > 0) ShowPage(currentNum - 1);
        RefreshHeader();
        RefreshButtonImages();
        RefreshSectionButtons();
    }

    /// <summary>A section button: jumps to the first page of its section; a page outside the list changes nothing.</summary>
    public void SetAlmanacPage(int value)
    {
        if (value >= 0 && value <= currentInfo.Length - 1) ShowPage(value);
        RefreshSectionButtons();
        RefreshButtonImages();
        RefreshHeader();
    }

    void ShowPage(int number)
    {
        currentInfo[currentNum].SetActive(false);
        currentNum = number;
        currentInfo[currentNum].SetActive(true);
    }

    void RefreshSectionButtons()
    {
        if (almanacButtons.Length < 3 || pagesValues.Length < 3) return;
        foreach (var label in almanacButtons) label.Color = defaultColor;
        var section = currentNum < pagesValues[1] ? 0 : currentNum < pagesValues[2] ? 1 : 2;
        almanacButtons[section].Color = activeColor;
    }

    void RefreshButtonImages()
    {
        SetSprite(previousButton, currentNum != 0 ? greenSprite : greySprite);
        if (currentNum < currentInfo.Length - 1)
        {
            SetSprite(nextButton, greenSprite);
        }
        else
        {
            SetSprite(nextButton, greySprite);
            SetSprite(previousButton, greenSprite);
            SetSprite(closeButton, yellowSprite);
        }
        if (almanacHeader) SetSprite(closeButton, yellowSprite);
    }

    void RefreshHeader()
    {
        if (!almanacHeader || guideHeader == null || currentInfo.Length == 0) return;
        guideHeader.SetKey(currentInfo[currentNum].Name + ".Text");
    }

    static void SetSprite(Image? image, string? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }

    /// <summary>
    /// The close button: the almanac opened from the pause menu goes back to the menu, still paused;
    /// otherwise the book closes alone.
    /// </summary>
    public void Close()
    {
        LookUp();
        if (almanacHeader && pauseMenu != null && pauseMenu.IsBlocked()) pauseMenu.CloseAlmanac();
        else CloseGuide();
    }

    /// <summary>The tutorial control: the book closes and the tutorial starts over the new colony.</summary>
    public void ChooseTutorial() => Scene.FindObjectOfType<Guide>()?.StartTutorial();

    public void CloseGuide()
    {
        if (!IsOpen) return;
        LookUp();
        for (var i = 0; i < currentInfo.Length; i++) currentInfo[i].SetActive(false);
        handler!.SetActive(false);
        mainSession?.MinimapSwitcher(true);
        mainSession?.control?.SetActive(true);
        cameraController?.blockCamera(false);
        almanacButtonsHandler?.SetActive(false);
        minimap?.SetActive(minimapHandler);
        almanacHeader = false;
        Scene.Clock.TimeScale = 1;
    }
}
