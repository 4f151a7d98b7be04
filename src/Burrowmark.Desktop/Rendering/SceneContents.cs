using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// The drawable components of a scene in this frame, gathered once for every camera. Sprites are not
/// listed: each camera asks the scene's sprite index for those near its view.
/// </summary>
internal sealed class SceneContents
{
    public SpriteIndex Sprites { get; private set; } = new();
    public readonly List<TextMesh> Texts = new(64);
    public readonly List<TileMap> TileMaps = new(4);
    public readonly List<ParticleEmitter> Emitters = new(2);

    public void Gather(Scene scene)
    {
        Sprites = scene.SpriteIndex;
        Texts.Clear();
        TileMaps.Clear();
        Emitters.Clear();
        scene.FindObjectsOfType(Texts);
        scene.FindObjectsOfType(TileMaps);
        scene.FindObjectsOfType(Emitters);
    }
}
