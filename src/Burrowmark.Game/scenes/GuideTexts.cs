namespace Burrowmark.Game.SceneData;

/// <summary>The one page of the first-start guide until the guide book and its translations come.</summary>
public static class GuideTexts
{
    public const string Title = "Your colony";

    public const string FirstPage =
        "Your loaders leave the anthill by themselves, look for food on the map and carry it home " +
        "into the stock.\n\n" +
        "Tap the anthill to look inside it, and the way out to come back up.\n\n" +
        "The buttons at the lower left pause the game or run it at one, two or three times its speed.";
}
