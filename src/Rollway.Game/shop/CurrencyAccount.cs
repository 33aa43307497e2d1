using System.Globalization;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Rollway.Shop;

/// <summary>
/// The balance of one currency on its stored record: whole numbers, a ceiling, an affordability test and a
/// notification after every write. Until its first update it has no record, reads 0 and ignores writes.
/// </summary>
public class CurrencyAccount : Behaviour
{
    public const float DefaultMaxCurrency = 999999f;

    public CurrencyData? currencyData;
    public string currencyKey = "Gems";
    public float maxCurrency = DefaultMaxCurrency;

#pragma warning disable IDE1006 // the game names this event "balanceChanged"
    public event Action<float>? balanceChanged;
#pragma warning restore IDE1006

    public string CurrencyKey => currencyKey;

    /// <summary>What the screen shows: the balance, or a value a count-up is passing through on its way to it.</summary>
    public float ShownBalance => shownBalance ?? Balance;

    private float? shownBalance;

    /// <summary>Raised after every write of the balance and every change of what is shown in its place.</summary>
    // Kept in a list, as the bindings that follow it subscribe and leave with every screen that comes and goes.
    private readonly Listeners shownBalanceChangedListeners = new();

    public event Action? ShownBalanceChanged
    {
        add => shownBalanceChangedListeners.Add(value);
        remove => shownBalanceChangedListeners.Remove(value);
    }

    /// <summary>Shows <paramref name="value"/> in place of the balance, which stays as it is; none shows the balance again.</summary>
    public void ShowBalance(float? value)
    {
        shownBalance = value is { } v ? MathF.Round(v, MidpointRounding.ToEven) + 0f : null;
        shownBalanceChangedListeners.Invoke();
    }

    /// <summary>Writes round to whole numbers, halves to the even neighbour; listeners hear every write.</summary>
    public float Balance
    {
        get => currencyData?.Balance ?? 0f;
        set
        {
            if (currencyData is null) return;
            // Adding zero turns a negative zero into zero, so a balance never shows as "-0".
            currencyData.Balance = MathF.Round(value, MidpointRounding.ToEven) + 0f;
            OnBalanceChanged(currencyData.Balance);
            shownBalanceChangedListeners.Invoke();
        }
    }

    /// <summary>
    /// Attaches the record. A saved balance that no account could have written (not a number, infinite, below zero,
    /// above the ceiling or not whole) is logged and replaced by the nearest balance that could, and that is saved.
    /// </summary>
    public void InitializeCurrencyData()
    {
        AttachRecord();
        shownBalanceChangedListeners.Invoke();
    }

    private void AttachRecord()
    {
        currencyData = new CurrencyData(currencyKey, World.Data);
        var saved = currencyData.Balance;
        if (!currencyData.BalanceIsNumber) Log.Warning($"The saved balance of {currencyKey} is no number; it reads as 0.");
        var sound = float.IsNaN(saved) || saved < 0f ? 0f : MathF.Round(MathF.Min(saved, maxCurrency), MidpointRounding.ToEven);
        if (sound.Equals(saved)) return;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The saved balance of {currencyKey} is {saved}; it is set to {sound}."));
        currencyData.Balance = sound;
    }

    public void SetBalance(float balance) => Balance = MathF.Min(balance, maxCurrency);

    public void Deposit(float addAmount) => Balance = MathF.Min(MathF.Abs(addAmount) + Balance, maxCurrency);

    public bool TestWithdrawal(float removeAmount) => Balance >= MathF.Round(removeAmount, MidpointRounding.ToEven);

    public bool Withdraw(float removeAmount)
    {
        if (!TestWithdrawal(removeAmount)) return false;
        Balance -= MathF.Abs(removeAmount);
        return true;
    }

    public virtual void OnBalanceChanged(float newBalance) => balanceChanged?.Invoke(newBalance);

    protected override void OnFirstUpdate() => InitializeCurrencyData();
}
