namespace Burrowmark.Engine.Storage;

/// <summary>One stored value: a whole number or a text.</summary>
internal readonly struct PreferenceValue
{
    PreferenceValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    public int Number { get; }

    /// <summary>The text, or null when the value is a whole number.</summary>
    public string? Text { get; }

    public bool IsText => Text != null;

    public static PreferenceValue Of(int number) => new(number, null);
    public static PreferenceValue Of(string text) => new(0, text);
}
