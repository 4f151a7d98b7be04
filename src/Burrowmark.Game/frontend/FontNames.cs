namespace Burrowmark.Game.Frontend;

/// <summary>The font families the texts name; the host draws both with a face that covers all four languages.</summary>
public static class FontNames
{
    public const string Standard = "Standard";
    public const string Czech = "Czech";
}
