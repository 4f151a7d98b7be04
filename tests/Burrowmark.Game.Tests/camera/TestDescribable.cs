using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.CameraControl;

/// <summary>A tappable creature that describes itself as a scout and counts its pulses.</summary>
public sealed class TestDescribable : Behaviour, IInformatable, IScalable
{
    public int pulses;
    public Dictionary<string, string> information = new()
    {
        ["Name"] = "Scout.Text",
        ["Health.Text"] = "12/20",
        ["Damage.Text"] = "3",
        ["Status.Text"] = "SearchingFor.Text",
    };

    public Dictionary<string, string> getInformation() => new(information);

    public void ScaleOneTime() => pulses++;
}
