namespace Burrowmark.Game.Persistence;

/// <summary>One guardian.</summary>
public sealed class GuardianSaver : FighterSaver;
