namespace Burrowmark.Game.Persistence;

/// <summary>One warrior.</summary>
public sealed class WarriorSaver : FighterSaver;
