namespace Burrowmark.Game.Persistence;

/// <summary>One bee of a hive; bees never hide, so <c>isHiding</c> is always false and never read.</summary>
public sealed class BeeSaver : HomedEnemySaver;
