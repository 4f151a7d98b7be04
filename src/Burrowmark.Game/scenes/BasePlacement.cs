using System.Numerics;

namespace Burrowmark.Game.SceneData;

/// <summary>One enemy base as the scene places it: a web or a hive, where, its id and how many enemies it holds.</summary>
public readonly record struct BasePlacement(bool IsHive, Vector3 Position, int SpawnId, int MaxCount, int AntsPerEnemy);
