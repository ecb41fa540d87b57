using Bardos.Engine.Services;

namespace Bardos.Game.State;

/// <summary>
/// The timed double-coin period. Only its end is stored, so it runs on across restarts; a new
/// activation replaces the end rather than adding to a period still running.
/// </summary>
public sealed class CoinMultiplierHandler
{
    public const string CoinMultiplierEndTimePP = "coinMultiplierEndTimePP";

    public int coinMultiplier = 1;
    public int multiplierTime;

    // The stored end, kept parsed so the per-frame check reads a field, not the save.
    private DateTime _endTime;

    public CoinMultiplierHandler()
    {
        var store = GameServices.Store;
        if (!store.HasKey(CoinMultiplierEndTimePP))
        {
            StoreEnd(GameServices.Clock.Now);
            coinMultiplier = 1;
        }
        else if (!DateTimeText.TryRead(CoinMultiplierEndTimePP, store.GetString(CoinMultiplierEndTimePP), out _endTime))
        {
            // An unreadable end counts as a period long over.
            _endTime = DateTime.MinValue;
        }

        SetMultiplier();
    }

    public void SetTime(int value) => multiplierTime = value;

    public int GetTime() => multiplierTime;

    public void ActivateCoinMultiplier() => StoreEnd(GameServices.Clock.Now.AddMinutes(multiplierTime));

    /// <summary>2 until the stored end, 1 once it has passed. Called once per frame.</summary>
    public void SetMultiplier() => coinMultiplier = GameServices.Clock.Now > _endTime ? 1 : 2;

    public int GetCoinMultiplier() => coinMultiplier;

    private void StoreEnd(DateTime end)
    {
        // Stored to the second; keep the field equal to what a restart would read back.
        _endTime = new DateTime(end.Year, end.Month, end.Day, end.Hour, end.Minute, end.Second, end.Kind);
        GameServices.Store.SetString(CoinMultiplierEndTimePP, DateTimeText.ToText(end));
    }
}
