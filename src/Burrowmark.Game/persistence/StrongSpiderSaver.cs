namespace Burrowmark.Game.Persistence;

/// <summary>One strong spider of a web.</summary>
public sealed class StrongSpiderSaver : HomedEnemySaver;
