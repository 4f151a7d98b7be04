using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Persistence;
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

    /// <summary>The stored game, read for its cleared cells.</summary>
    Saver saver = new();
    /// <summary>Its cleared positions as a set, so laying 4,210 cells does not scan the list for each.</summary>
    HashSet<(float x, float y)> clearedPositions = new();

    /// <summary>Cells laid by this manager when it was created.</summary>
    public int LaidCells { get; private set; }

    protected override void Awake() => GenerateFog();

    // Every session opens the same soft edge round the anthill, new game or restored.
    protected override void Start() => ShowAnthill();

    public void GenerateFog()
    {
        if (fog == null || fogParent == null) return;
        ReadStoredGame();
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

    public bool CheckIfFogWasEliminated(float x, float y) => saver.fog != null && clearedPositions.Contains((x, y));

    /// <summary>
    /// A stored game that cannot be read at all gives a new game (the save manager says so), and so
    /// the whole fog; of one that is damaged in part, the cells that can be read stay cleared.
    /// </summary>
    void ReadStoredGame()
    {
        var preferences = Scene.App.Preferences;
        saver = preferences.HasKey(SaverManager.SavePreference)
            ? SaveDocumentReader.Read(preferences.GetString(SaverManager.SavePreference)).saver ?? new Saver()
            : new Saver();
        clearedPositions = new HashSet<(float x, float y)>();
        if (saver.fog?.positionsVithoutFog is { } cleared)
            foreach (var position in cleared) clearedPositions.Add((position.x, position.y));
    }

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
