namespace Burrowmark.Game.Session;

/// <summary>An object that answers a tap with a short grow-and-shrink pulse.</summary>
public interface IScalable
{
    /// <summary>Starts the pulse; a call while one runs is ignored.</summary>
    void ScaleOneTime();
}
