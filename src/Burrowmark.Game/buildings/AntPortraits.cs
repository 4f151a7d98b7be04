namespace Burrowmark.Game.Buildings;

/// <summary>
/// Where an ant kind's portrait stands in the buildings' portrait lists (scout, loader, guardian,
/// warrior), by its upgrade name or its type string.
/// </summary>
public static class AntPortraits
{
    /// <summary>The upgrade names in the order of the portrait lists.</summary>
    public static readonly string[] Order = [UpgradeManager.Scout, UpgradeManager.Loader, UpgradeManager.Guardian, UpgradeManager.Warrior];

    /// <summary>The kind's place in the portrait lists, or −1 for a kind without one (the underground worker).</summary>
    public static int IndexOf(string? kind) => kind switch
    {
        UpgradeManager.Scout => 0,
        UpgradeManager.Loader or OrderEntry.Worker => 1,
        UpgradeManager.Guardian => 2,
        UpgradeManager.Warrior => 3,
        _ => -1,
    };

    /// <summary>The kind's portrait out of <paramref name="portraits"/>, or null.</summary>
    public static string? Of(string? kind, string[] portraits)
    {
        var index = IndexOf(kind);
        return index >= 0 && index < portraits.Length ? portraits[index] : null;
    }
}
