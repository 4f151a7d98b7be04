namespace Burrowmark.Game.Session;

/// <summary>What the event feed tells of; each has its text key in the translation tables.</summary>
public enum NewsKind
{
    AntLost,
    AnthillRaided,
    BaseFelled,
    RaidGivenUp,
    AntProduced,
    UpgradeFinished,
}
