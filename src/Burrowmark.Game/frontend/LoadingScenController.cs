using System.Collections;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// The loading screen of a scene: it covers the screen while the next scene is built in the
/// background and fills its bar with the builder's real progress. The new scene activates only
/// once the bar is full; the old scene, this screen with it, then ends.
/// </summary>
public sealed class LoadingScenController : Behaviour
{
    public const string BarPath = "BarHandler/Progress";

    /// <summary>Scene data: the loading screen, hidden until a load starts.</summary>
    public GameObject? screen;
    Image? bar;
    SceneLoadOperation? async;

    protected override void Start() => FindBar();

    void FindBar() => bar ??= screen?.Transform.Find(BarPath)?.GameObject.GetComponent<Image>();

    /// <summary>True from the moment a load starts until its scene takes over.</summary>
    public bool IsLoading => async != null;

    /// <summary>The share of the bar now filled, 0 to 1.</summary>
    public float Shown => bar?.FillAmount ?? 0;

    /// <summary>Shows the screen and switches to scene <paramref name="sceneIndex"/>; a second call during a load is ignored.</summary>
    public void LoadScene(int sceneIndex)
    {
        if (async != null) return;
        FindBar();
        screen?.SetActive(true);
        if (bar != null) bar.FillAmount = 0;
        async = Scene.App.Scenes.LoadAsync(sceneIndex);
        async.AllowSceneActivation = false;
        StartCoroutine(FollowLoad(async));
    }

    IEnumerator FollowLoad(SceneLoadOperation operation)
    {
        while (!operation.IsDone)
        {
            if (bar != null) bar.FillAmount = operation.Progress;
            // The builder holds a finished scene at 0.9 until it may take over.
            if (operation.Progress == SceneLoadOperation.BuiltProgress)
            {
                if (bar != null) bar.FillAmount = 1;
                operation.AllowSceneActivation = true;
            }
            yield return null;
        }
    }
}
