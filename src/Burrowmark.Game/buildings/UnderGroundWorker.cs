using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Buildings;

// SEAM: the underground worker's errands come with the economy issue; the registry already counts
// and creates it.
public sealed class UnderGroundWorker : BasicAnt
{
    public UnderGroundWorker()
    {
        antType = "UnderGroundWorker";
    }

    // Driven by the buildings, never by the think scheduler.
    public override void Think() { }
}
