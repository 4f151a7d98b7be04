/*
 * Keys for looking up the tutorial's lines; a value changed here finds no text unless the
 * translations carry the same key.
 */
namespace Burrowmark.Game.Tutorial;

/// <summary>The tutorial's story, as translation keys, in the order it is told.</summary>
public static class GuideLines
{
    /// <summary>
    /// Like the keys below, it ends in ".Text", the suffix GuideMenu adds to a page's name to form
    /// its header key.
    /// </summary>
    public const string Welcome = "GuideWelcome.Text";
    public const string Anthill = "GuideAnthill.Text";
    public const string Loader = "GuideLoader.Text";
    public const string Carrying = "GuideCarrying.Text";
    public const string FoodOver = "GuideFoodOver.Text";
    public const string CreateScout = "GuideCreateScout.Text";
    public const string OverHere = "GuideOverHere.Text";
    public const string WhatIsThis = "GuideWhatIsThis.Text";
    public const string CreateWarriors = "GuideCreateWarriors.Text";
    public const string EnemyDefeated = "GuideEnemyDefeated.Text";
    public const string CreateLoaders = "GuideCreateLoaders.Text";
    public const string Done = "GuideDone.Text";
    public const string Basics = "GuideBasics.Text";

}
