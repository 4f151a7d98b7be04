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
    /// <summary>The document it was read from and its whole reading, until the save manager takes them.</summary>
    string? readText;
    SaveReading? reading;
    /// <summary>Its cleared positions as a set, so laying 4,210 cells does not scan the list for each.</summary>
    HashSet<(float x, float y)> clearedPositions = new();

    /// <summary>Cells laid by this manager when it was created.</summary>
    public int LaidCells { get; private set; }

    // Laid already while the scene was being built, so the loading bar could follow it.
    bool laid;

    protected override void Awake()
    {
        if (!laid) GenerateFog();
    }

    // Every session opens the same soft edge round the anthill, new game or restored.
    protected override void Start() => ShowAnthill();

    public void GenerateFog()
    {
        foreach (var _ in LayInSteps()) { }
    }

    /// <summary>
    /// Lays the fog a column at a time, yielding the share of columns laid: a scene builder runs it
    /// before the scene wakes, in the order the manager would lay it when it is created.
    /// </summary>
    public IEnumerable<float> LayInSteps()
    {
        if (laid || fog == null || fogParent == null) yield break;
        laid = true;
        ReadStoredGame();
        const int columns = 2 * FogGridReach + 1;
        for (var i = -FogGridReach; i <= FogGridReach; i++)
        {
            for (var j = -FogGridReach; j <= FogGridReach; j++)
            {
                float x = FogCellSpacing * i, y = FogCellSpacing * j;
                if (IsInClearing(i, j) || CheckIfFogWasEliminated(x, y)) continue;
                var cell = Scene.Instantiate(fog, new Vector3(x, y, FogZ), fogParent);
                cell.Transform.Rotation = 0;
                LaidCells++;
            }
            if ((i + FogGridReach + 1) % FogColumnsPerStep == 0) yield return (i + FogGridReach + 1) / (float)columns;
        }
        yield return 1f;
    }

    const int FogColumnsPerStep = 4;

    static bool IsInClearing(int i, int j) => i * i <= ClearingReachX * ClearingReachX && j * j <= ClearingReachY * ClearingReachY;

    public bool CheckIfFogWasEliminated(float x, float y) => saver.fog != null && clearedPositions.Contains((x, y));

    /// <summary>
    /// A stored game that cannot be read at all gives a new game (the save manager says so), and so
    /// the whole fog; of one that is damaged in part, the cells that can be read stay cleared.
    /// </summary>
    void ReadStoredGame()
    {
        var preferences = Scene.App.Preferences;
        readText = preferences.HasKey(SaverManager.SavePreference) ? preferences.GetString(SaverManager.SavePreference) : null;
        reading = readText == null ? null : SaveDocumentReader.Read(readText);
        saver = reading?.saver ?? new Saver();
        clearedPositions = new HashSet<(float x, float y)>();
        if (saver.fog?.positionsVithoutFog is { } cleared)
            foreach (var position in cleared) clearedPositions.Add((position.x, position.y));
    }

    /// <summary>
    /// The reading the fog was laid from, if it was of this very document, and only once: a large
    /// colony's document takes a good part of a load to read, and the save manager restores the
    /// colony from the same one a moment later. Nothing here changes the reading.
    /// </summary>
    public SaveReading? TakeReadingOf(string text)
    {
        var same = readText == text ? reading : null;
        readText = null;
        reading = null;
        return same;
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
