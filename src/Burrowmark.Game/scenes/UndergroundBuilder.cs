/*
 * Lays out the underground as one tree below a root object and hands its main parts back in a
 * Rooms record. Build makes the soil through Soil, the pictured rooms through Place and their
 * captions through Label, then adds colliders and behaviour components to the room objects. Each
 * object is given the underground layer itself, so a new one added by hand needs it set too. Apart
 * from the stock's filling pictures, the room components are returned with no fields set here.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The rooms under the anthill: the soil map, the dug tunnels, the stock, the exit, the queen's
/// chamber (where new ants appear), the workshop and the marker where underground workers appear.
/// </summary>
public static class UndergroundBuilder
{
    /// <summary>
    /// Shares of the soil cells that get stones and roots; the remaining 82 percent or so stay
    /// plain.
    /// </summary>
    const float StonesShare = 0.08f, RootsShare = 0.1f;

    /// <summary>
    /// The margin picture and the labels are not included; they can be reached only through Root.
    /// </summary>
    public sealed record Rooms(
        GameObject Root, TileMap Soil, GameObject Backdrop, Stock Stock, AnthillExit Exit,
        Shop Shop, WorkShop WorkShop, Transform WorkerSpawnMarker);

    public static Rooms Build(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("Underground", parent);
        root.Layer = PhysicsWorld.UndergroundLayer;
        Place(scene, root.Transform, "SoilMargin", UndergroundCentre with { Z = UndergroundMarginZ }, GameSprites.SoilMargin,
            UndergroundMarginSize, MarginOrder);
        var soil = Soil(scene, root.Transform);
        // The map's cell counts serve directly as the picture's size, which takes one cell as one
        // world unit.
        var backdrop = Place(scene, root.Transform, "Underworld", UndergroundCentre, GameSprites.Underworld,
            new Vector2(UndergroundWidthCells, UndergroundHeightCells), BackdropOrder);

        // The stock starts with the second filling picture, so StockFilling needs at least two
        // entries.
        var stockObject = Place(scene, root.Transform, "Stock", StockPosition, GameSprites.StockFilling[1], StockSize, BuildingOrder);
        var stock = stockObject.AddComponent<Stock>();
        // A copy of the array, so replacing an entry in this component leaves the shared
        // GameSprites list as it was.
        stock.stockFilling = (string[])GameSprites.StockFilling.Clone();

        var exitObject = Place(scene, root.Transform, "AnthillExit", ExitPosition, GameSprites.AnthillExit,
            new Vector2(ExitSize, ExitSize), BuildingOrder);
        exitObject.AddComponent<CircleCollider>().Radius = ExitTapRadius;
        var exit = exitObject.AddComponent<AnthillExit>();

        var shopObject = Place(scene, root.Transform, "QueenShop", QueenShopPosition, GameSprites.QueenShop, QueenShopSize, BuildingOrder);
        // The collider is 80 percent of the picture in each direction, about 64 percent of its
        // area, so the outer rim does not react.
        shopObject.AddComponent<BoxCollider>().Size = QueenShopSize * 0.8f;
        var shop = shopObject.AddComponent<Shop>();

        var workShopObject = Place(scene, root.Transform, "WorkShop", WorkShopPosition, GameSprites.WorkShop, WorkShopSize, BuildingOrder);
        workShopObject.AddComponent<BoxCollider>().Size = WorkShopSize * 0.8f;
        var workShop = workShopObject.AddComponent<WorkShop>();

        // Labels hang from the root and not from their rooms, so a room moved later leaves its
        // label behind. Each call must repeat the position and size given to Place above.
        Label(scene, root.Transform, "Stock.Text", StockPosition, StockSize);
        Label(scene, root.Transform, "QueenShop.Text", QueenShopPosition, QueenShopSize);
        Label(scene, root.Transform, "Workshop.Text", WorkShopPosition, WorkShopSize);
        Label(scene, root.Transform, "Exit.Text", ExitPosition, new Vector2(ExitSize, ExitSize));

        // Carries no renderer or collider: only its position matters, and the record returns just
        // its Transform.
        var marker = scene.CreateObject("UndergroundWorkerSpawnPosition", root.Transform);
        marker.Layer = PhysicsWorld.UndergroundLayer;
        marker.Transform.Position = UndergroundWorkerSpawnPosition;

        return new Rooms(root, soil, backdrop, stock, exit, shop, workShop, marker.Transform);
    }

    static TileMap Soil(Scene scene, Transform parent)
    {
        var go = scene.CreateObject("TilemapUnderground", parent);
        go.Layer = PhysicsWorld.UndergroundLayer;
        go.Transform.Position = new Vector3(0, 0, UndergroundSoilZ);
        var map = go.AddComponent<TileMap>();
        map.SortingOrder = GroundOrder;
        map.Resize(UndergroundOrigin, UndergroundWidthCells, UndergroundHeightCells);
        var plain = map.AddKind(new TileKind(GameSprites.SoilDark));
        var roots = map.AddKind(new TileKind(GameSprites.SoilRoots));
        var stones = map.AddKind(new TileKind(GameSprites.SoilStones));
        // A generator of its own with a fixed seed gives the same soil on every build and draws
        // nothing from the scene's random numbers. The added 1 keeps it from repeating the
        // sequence that GroundPatternSeed itself would start.
        var random = new GameRandom(GroundPatternSeed + 1);
        for (var y = 0; y < UndergroundHeightCells; y++)
            for (var x = 0; x < UndergroundWidthCells; x++)
            {
                // One draw per cell, tested against cumulative limits: 0.05 gives stones, 0.15
                // falls between 0.08 and 0.18 and gives roots, 0.5 gives plain. Another draw in
                // the loop, or a different cell order, would change the whole pattern.
                var r = random.Value;
                var kind = r < StonesShare ? stones : r < StonesShare + RootsShare ? roots : plain;
                map.SetTile(UndergroundOrigin.X + x, UndergroundOrigin.Y + y, kind);
            }
        return map;
    }

    /// <summary>The room's name just under the room's picture, drawn only in the underground view.</summary>
    public static void Label(Scene scene, Transform parent, string key, Vector3 room, Vector2 roomSize)
    {
        var go = scene.CreateObject("Label", parent);
        go.Layer = PhysicsWorld.UndergroundLayer;
        // Half the room's height leads from its centre to its lower edge, and the gap goes below
        // that. A room at Y -10, 6 high, with a gap of 0.5 would put the label at -13.5.
        go.Transform.Position = new Vector3(room.X, room.Y - roomSize.Y / 2 - RoomLabelGap, room.Z - 0.2f);
        var text = go.AddComponent<TextMesh>();
        text.FontSize = RoomLabelSize;
        text.Color = RoomLabelColor;
        text.SortingOrder = RoomLabelOrder;
        // No text is set here; the RoomLabel gets only the key.
        go.AddComponent<RoomLabel>().key = key;
    }

    /// <summary>
    /// Gives every pictured object the same layer, placement and untinted sprite, and returns it so
    /// that the caller can add colliders and components.
    /// </summary>
    static GameObject Place(Scene scene, Transform parent, string name, Vector3 position, string sprite, Vector2 size, int order)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = PhysicsWorld.UndergroundLayer;
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingOrder = order;
        renderer.Color = Color32.White;
        return go;
    }
}
