namespace Burrowmark.Game.Persistence;

/// <summary>One spider of a web.</summary>
public sealed class SpiderSaver : HomedEnemySaver;
