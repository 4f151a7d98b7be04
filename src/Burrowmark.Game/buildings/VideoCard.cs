using System.Globalization;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// Shows the advertising layer's thank-you card while a rewarded video plays: its countdown in
/// real seconds and the skip control, which answers the video as skipped.
/// </summary>
public sealed class VideoCard : Behaviour
{
    public GameObject? card;
    public Text? countdown;
    int shownSeconds = -1;

    protected override void Update()
    {
        var current = Scene.App.Advertising.CurrentCard;
        if (card != null && card.ActiveSelf != (current != null)) card.SetActive(current != null);
        if (current == null || countdown == null) return;
        var seconds = current.CountdownShown;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        countdown.Content = seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void Skip() => Scene.App.Advertising.Skip();
}
