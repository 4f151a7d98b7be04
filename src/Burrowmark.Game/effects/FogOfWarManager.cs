using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.Effects.EffectsNumbers;

namespace Burrowmark.Game.Effects;

/// <summary>
/// Lays the fog over the surface when the game scene is created: one cell on every grid position
/// but the clearing round the anthill and the cells the stored game records as cleared.
/// </summary>
public sealed class FogOfWarManager : Behaviour
{
    public Transform? fogParent;
    public GameObject? fog;

    /// <summary>The cleared positions of the stored game, read once while the fog is laid.</summary>
    HashSet<(float x, float y)> clearedPositions = new();

    /// <summary>Cells laid by this manager when it was created.</summary>
    public int LaidCells { get; private set; }

    protected override void Awake() => GenerateFog();

    // Every session opens the same soft edge round the anthill, new game or restored.
    protected override void Start() => ShowAnthill();

    public void GenerateFog()
    {
        if (fog == null || fogParent == null) return;
        clearedPositions = StoredClearedPositions();
        for (var i = -FogGridReach; i <= FogGridReach; i++)
            for (var j = -FogGridReach; j <= FogGridReach; j++)
            {
                float x = FogCellSpacing * i, y = FogCellSpacing * j;
                if (IsInClearing(i, j) || CheckIfFogWasEliminated(x, y)) continue;
                var cell = Scene.Instantiate(fog, new Vector3(x, y, FogZ), fogParent);
                cell.Transform.Rotation = 0;
                LaidCells++;
            }
    }

    static bool IsInClearing(int i, int j) => i * i <= ClearingReachX * ClearingReachX && j * j <= ClearingReachY * ClearingReachY;

    public bool CheckIfFogWasEliminated(float x, float y) => clearedPositions.Contains((x, y));

    // SEAM: the stored game's cleared cells come from the save record with the persistence work.
    HashSet<(float x, float y)> StoredClearedPositions() => new();

    /// <summary>Opens the fog right round the anthill and dims a ring beyond it; nothing of it is saved.</summary>
    public void ShowAnthill()
    {
        if (fogParent == null) return;
        var anthill = new Vector2(AnthillRevealX, AnthillRevealY);
        foreach (var child in fogParent.Children.ToArray())
        {
            var p = child.Position;
            var distance = Vector2.Distance(anthill, new Vector2(p.X, p.Y));
            if (distance < AnthillRevealRadius) child.GameObject.SetActive(false);
            else if (distance < AnthillDimRadius && child.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = FogDimmed;
        }
    }
}
