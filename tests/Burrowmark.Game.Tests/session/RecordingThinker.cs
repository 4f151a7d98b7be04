using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Session;

/// <summary>A thinker that notes the frames it thinks in; it registers itself before its first frame unless told not to.</summary>
public sealed class RecordingThinker : Behaviour, IThinkable
{
    public readonly List<int> frames = new();
    public bool registersItself = true;
    public Action? onThink;

    public static RecordingThinker Create(Scene scene, string name, bool registersItself = true)
    {
        var thinker = scene.CreateObject(name).AddComponent<RecordingThinker>();
        thinker.registersItself = registersItself;
        return thinker;
    }

    protected override void Start()
    {
        if (registersItself) Scene.FindObjectOfType<ThinkManager>()?.Add(this);
    }

    public void Think()
    {
        frames.Add(Scene.Clock.FrameCount);
        onThink?.Invoke();
    }
}
