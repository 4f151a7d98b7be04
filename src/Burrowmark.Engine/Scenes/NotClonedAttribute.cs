namespace Burrowmark.Engine.Scenes;

/// <summary>A field that is runtime bookkeeping: a copy of a template starts with its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
