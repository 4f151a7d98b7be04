using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Buildings;

/// <summary>The plus sign before a gain of the upgrade panel, shown only while there is a gain to show.</summary>
public sealed class GainSign : Behaviour
{
    public Text? gain;
    Text? sign;

    protected override void Awake() => sign = GetComponent<Text>();

    protected override void Update()
    {
        if (sign == null || gain == null) return;
        sign.Content = gain.Content.Length > 0 ? "+" : "";
    }
}
