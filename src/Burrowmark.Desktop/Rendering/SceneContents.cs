using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Desktop.Rendering;

/// <summary>The drawable components of a scene in this frame, gathered once for every camera.</summary>
internal sealed class SceneContents
{
    public readonly List<SpriteRenderer> Sprites = new(1024);
    public readonly List<TextMesh> Texts = new(64);
    public readonly List<TileMap> TileMaps = new(4);
    public readonly List<ParticleEmitter> Emitters = new(2);

    public void Gather(Scene scene)
    {
        Sprites.Clear();
        Texts.Clear();
        TileMaps.Clear();
        Emitters.Clear();
        scene.FindObjectsOfType(Sprites);
        scene.FindObjectsOfType(Texts);
        scene.FindObjectsOfType(TileMaps);
        scene.FindObjectsOfType(Emitters);
    }
}
