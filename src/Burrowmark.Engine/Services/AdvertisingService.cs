namespace Burrowmark.Engine.Services;

/// <summary>
/// The offline advertising layer. A rewarded "video" is a full-screen thank-you card with a
/// countdown in real seconds (so it runs while the game stands at time scale 0) and a skip control.
/// The card answers <see cref="AdResult.Finished"/> when its countdown ends and
/// <see cref="AdResult.Skipped"/> when skipped; asking for a placement that is not ready answers
/// <see cref="AdResult.Failed"/> at once. A shown card answers from <see cref="Tick"/>, on the game
/// thread, after the card has left the screen.
/// </summary>
public sealed class AdvertisingService
{
    public const string DefaultGameId = "burrowmark-offline";
    public const string RewardedVideoPlacement = "rewardedVideo";
    public const float DefaultCardSeconds = 5f;

    public AdvertisingService(string gameId = DefaultGameId) => GameId = gameId;

    /// <summary>The game identifier setting; <see cref="Initialize"/> records the one the game passes.</summary>
    public string GameId { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The setting that makes every placement report "not ready".</summary>
    public bool ReportNotReady { get; set; }

    /// <summary>Real seconds a card stays up unless skipped.</summary>
    public float CardSeconds { get; set; } = DefaultCardSeconds;

    /// <summary>The card on screen, or null.</summary>
    public AdCard? CurrentCard { get; private set; }

    public void Initialize(string gameId)
    {
        if (string.IsNullOrWhiteSpace(gameId)) return;
        GameId = gameId;
        IsInitialized = true;
    }

    /// <summary>Whether <paramref name="placement"/> can be shown now: one card at a time, the rewarded video only.</summary>
    public bool IsReady(string placement) =>
        IsInitialized && !ReportNotReady && CurrentCard == null && placement == RewardedVideoPlacement;

    public void Show(string placement, Action<AdResult>? callback)
    {
        if (!IsReady(placement))
        {
            callback?.Invoke(AdResult.Failed);
            return;
        }
        CurrentCard = new AdCard(placement, MathF.Max(0f, CardSeconds), callback);
    }

    /// <summary>The card's skip control; the card answers <see cref="AdResult.Skipped"/> on the next tick.</summary>
    public void Skip()
    {
        if (CurrentCard != null) CurrentCard.SkipRequested = true;
    }

    /// <summary>Advances the card by real seconds; called by the application every frame.</summary>
    public void Tick(float realSeconds)
    {
        var card = CurrentCard;
        if (card == null) return;
        if (realSeconds > 0) card.SecondsLeft = MathF.Max(0f, card.SecondsLeft - realSeconds);
        if (card.SkipRequested) Close(card, AdResult.Skipped);
        else if (card.SecondsLeft <= 0f) Close(card, AdResult.Finished);
    }

    void Close(AdCard card, AdResult result)
    {
        // Off the screen before the callback runs, so the callback may show the next one.
        CurrentCard = null;
        card.Callback?.Invoke(result);
    }
}
