using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.Effects.EffectsNumbers;

namespace Burrowmark.Game.Effects;

/// <summary>
/// The cloud layer over the map: white, as transparent as the camera's zoom asks, drifting slowly
/// with the wind. The layer is a sheet of tiles that always covers the view, its own picture in the
/// middle and its children round it, so it never runs out however far the player pans.
/// </summary>
public sealed class CloudManager : Behaviour
{
    /// <summary>The most the clouds ever cover the map.</summary>
    public const float MaxAlpha = CloudMaxAlpha;

    SpriteRenderer? myRenderer;
    readonly List<SpriteRenderer> sheet = new();

    /// <summary>World size of one tile of the sheet (scene data).</summary>
    public Vector2 tileSize = new(96, 64);
    /// <summary>World units per game second the clouds drift (scene data).</summary>
    public Vector2 drift = new(1.4f, 0.35f);

    /// <summary>The alpha last set, after the limit.</summary>
    public float Alpha { get; private set; }

    /// <summary>How far the wind has carried the clouds.</summary>
    public Vector2 Drifted { get; private set; }

    protected override void Awake()
    {
        myRenderer = GetComponent<SpriteRenderer>();
        sheet.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<SpriteRenderer>() is { } tile) sheet.Add(tile);
    }

    public void SetAlpha(float alpha)
    {
        Alpha = float.IsNaN(alpha) ? 0 : Math.Clamp(alpha, 0f, MaxAlpha);
        var color = new Color32(255, 255, 255, (byte)MathF.Round(Alpha * 255));
        if (myRenderer != null) myRenderer.Color = color;
        foreach (var tile in sheet) tile.Color = color;
    }

    protected override void Update()
    {
        Drifted += drift * Scene.Clock.DeltaTime;
        Drifted = new Vector2(Drifted.X % tileSize.X, Drifted.Y % tileSize.Y);
        if (Alpha <= 0) return;
        var camera = Scene.Cameras.Main;
        if (camera == null) return;
        var view = camera.Transform.Position;
        Transform.Position = new Vector3(Snap(view.X, Drifted.X, tileSize.X), Snap(view.Y, Drifted.Y, tileSize.Y), Transform.Position.Z);
    }

    /// <summary>The tile centre nearest the view on a grid moved on by the drift.</summary>
    static float Snap(float view, float drifted, float tile) => MathF.Round((view - drifted) / tile) * tile + drifted;
}
