namespace Burrowmark.Game.Session;

/// <summary>An object the information window can describe.</summary>
public interface IInformatable
{
    /// <summary>
    /// A new map for each call: label keys (such as "Name", "Health.Text") to values that are
    /// either keys ending in ".Text" or plain texts.
    /// </summary>
    Dictionary<string, string> getInformation();
}
