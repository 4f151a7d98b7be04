using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Effects;

/// <summary>One splashing drop of a rain: it splashes once where it is placed and goes back to the pool.</summary>
public sealed class Drib : Behaviour
{
    public const string SplashParameter = "drib";

    Animator? animator;
    [NotCloned] SplashEnd? splashEnd;

    /// <summary>Game seconds the splash animation runs; its end returns the drop (scene data).</summary>
    public float splashSeconds = 0.4f;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Plays the splash from its first frame; its end calls <see cref="Disable"/>.</summary>
    public void Splash()
    {
        if (animator != null)
        {
            animator.Time = 0;
            animator.SetBool(SplashParameter, true);
        }
        // A drop splashed again before its last splash ended gets a second end of its own.
        var end = splashEnd is { IsRunning: false } ? splashEnd : splashEnd = new SplashEnd(this);
        StartCoroutine(end.Rent(splashSeconds));
    }

    public void Disable()
    {
        animator?.SetBool(SplashParameter, false);
        GameObject.SetActive(false);
    }
}
