using System.Collections;
using System.Globalization;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using static Burrowmark.Game.CameraControl.CameraNumbers;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The ant-count panel: a control on the screen counts the active ants by kind and shows the panel,
/// which slides out again five game seconds later.
/// </summary>
public sealed class AntsStats : Behaviour
{
    public GameObject? panel;
    public Text? Guardian, Loader, Scout, Warrior, Worker;
    public Animator? animator;

    readonly List<BasicAnt> ants = new(64);
    static readonly WaitForSeconds Stay = new(AntsStatsSeconds);

    protected override void Awake() => panel?.SetActive(false);

    public void ShowAntStatistic()
    {
        int guardians = 0, loaders = 0, scouts = 0, warriors = 0, workers = 0;
        ants.Clear();
        Scene.FindObjectsOfType(ants);
        foreach (var ant in ants)
            switch (ant.GetType().Name)
            {
                case "Worker": loaders++; break;
                case "Scout": scouts++; break;
                case "Guardian": guardians++; break;
                case "Warrior": warriors++; break;
                case "UnderGroundWorker": workers++; break;
            }
        ants.Clear();
        Write(Guardian, guardians);
        Write(Loader, loaders);
        Write(Scout, scouts);
        Write(Warrior, warriors);
        Write(Worker, workers);
        panel?.SetActive(true);
        animator?.SetBool(AntsStatsOutParameter, false);
        // Each press starts its own timer: the panel slides out five seconds after the first.
        StartCoroutine(HideLater());
    }

    public void HideAntStatistic() => animator?.SetBool(AntsStatsOutParameter, true);

    IEnumerator HideLater()
    {
        yield return Stay;
        HideAntStatistic();
    }

    static void Write(Text? text, int count)
    {
        if (text != null) text.Content = count.ToString(CultureInfo.InvariantCulture);
    }
}
