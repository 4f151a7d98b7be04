namespace Burrowmark.Game.Session;

/// <summary>One kind of a <c>--populate</c> order: an ant type string and how many ants of it.</summary>
public readonly record struct PopulationEntry(string Kind, int Count);
