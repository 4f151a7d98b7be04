namespace Burrowmark.Engine.Services;

/// <summary>The thank-you card on screen: the host draws it and wires its skip control to <see cref="AdvertisingService.Skip"/>.</summary>
public sealed class AdCard
{
    internal AdCard(string placement, float seconds, Action<AdResult>? callback)
    {
        Placement = placement;
        TotalSeconds = seconds;
        SecondsLeft = seconds;
        Callback = callback;
    }

    public string Placement { get; }
    public float TotalSeconds { get; }

    /// <summary>Real seconds until the card finishes.</summary>
    public float SecondsLeft { get; internal set; }

    /// <summary>The whole seconds to show on the countdown (5, 4, … 1).</summary>
    public int CountdownShown => (int)MathF.Ceiling(SecondsLeft);

    public bool SkipRequested { get; internal set; }

    internal Action<AdResult>? Callback { get; }
}
