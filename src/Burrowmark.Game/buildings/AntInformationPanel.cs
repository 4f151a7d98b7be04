using System.Globalization;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The queen shop's panel of a kind's values at its current level, shown in place of the window,
/// and the small box that names a kind and describes it.
/// </summary>
public sealed class AntInformationPanel
{
    readonly Shop shop;

    public AntInformationPanel(Shop shop) => this.shop = shop;

    /// <summary>Shows the values of a kind at its current level in place of the window.</summary>
    public void Show(string? type)
    {
        shop.informationPanel?.SetActive(true);
        shop.ShopUI?.SetActive(false);
        shop.panelName?.SetKey(type + ".Text");
        shop.Description?.SetKey(type + "Description.Text");
        var upgrades = shop.Upgrades;
        if (Array.IndexOf(AntPortraits.Order, type) < 0 || upgrades == null) return;
        shop.firstFeature?.SetKey("Health.Text");
        shop.secondFeature?.SetKey("Damage.Text");
        shop.thirdFeature?.SetKey(ThirdFeatureKey(type));
        if (shop.antInfoImage != null && AntPortraits.Of(type, shop.antsImages) is { } portrait) shop.antInfoImage.Sprite = portrait;
        var level = upgrades.GetAntLevel(type);
        if (shop.firstValue != null) shop.firstValue.Content = upgrades.GetAntHP(type, level).ToString(CultureInfo.InvariantCulture);
        if (shop.secondValue != null) shop.secondValue.Content = upgrades.GetAntDamage(type, level).ToString(CultureInfo.InvariantCulture);
        if (shop.thirdValue != null) shop.thirdValue.Content = ThirdValue(upgrades, type, level);
    }

    /// <summary>Scouts are told apart by their speed and loaders by what they carry; the fighters have no third value.</summary>
    static string ThirdFeatureKey(string? type) => type switch
    {
        UpgradeManager.Scout => "Speed.Text",
        UpgradeManager.Loader => "Amount.Text",
        _ => "Empty.Text",
    };

    static string ThirdValue(UpgradeManager upgrades, string? type, int level) => type switch
    {
        UpgradeManager.Scout => upgrades.GetAntSpeed(type, level).ToString(CultureInfo.InvariantCulture),
        UpgradeManager.Loader => upgrades.GetAntAmount(type, level).ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>The panel's way back: the window opens again in its place.</summary>
    public void Close()
    {
        shop.informationPanel?.SetActive(false);
        if (!shop.IsOpen) shop.ActivateUI();
    }

    /// <summary>Writes <paramref name="key"/> into the box's part <paramref name="holder"/>, opening the box first.</summary>
    public void ShowInInfoBox(GameObject? holder, string? key)
    {
        if (shop.antInfo != null && !shop.antInfo.ActiveSelf) shop.antInfo.SetActive(true);
        holder?.GetComponentInChildren<TextElement>(includeInactive: true)?.SetKey(key ?? "");
    }
}
