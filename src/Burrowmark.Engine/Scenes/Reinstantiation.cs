namespace Burrowmark.Engine.Scenes;

/// <summary>What <see cref="Scene.TryReinstantiate"/> made of a spent copy.</summary>
public enum Reinstantiation
{
    /// <summary>It is a fresh copy of its template again.</summary>
    Reused,
    /// <summary>Not yet: the scene still lists it, or the physics has not let it go; try again later.</summary>
    NotYet,
    /// <summary>Never: it is alive, no copy of a template, or no longer shaped like it.</summary>
    Never,
}
