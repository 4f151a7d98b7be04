namespace Burrowmark.Engine.Scenes;

/// <summary>
/// A <see cref="NotClonedAttribute"/> field that a spent copy keeps when it is made a fresh copy
/// again (<see cref="Scene.TryReinstantiate"/>): what it built for itself, such as pooled routine
/// bodies, serves its next life as well. The component tidies it in <see cref="Component.OnReused"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnReuseAttribute : Attribute { }
