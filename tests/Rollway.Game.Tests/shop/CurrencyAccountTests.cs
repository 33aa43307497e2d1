/*
 * Exercises how a CurrencyAccount rounds, caps, stores and announces its balance, with a separate
 * World per test. Wallet prepares an account in a fixed order: set the key, tick one frame, write
 * the start balance, then listen, so Heard holds what the test itself causes. Two tests build the
 * account by hand because the moment around that first frame is what they examine.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Shop;
using Rollway.Tests.Flow;

namespace Rollway.Tests.Shop;

public sealed class CurrencyAccountTests
{
    private sealed class Wallet
    {
        public Wallet(World world, string key, float startBalance = 0f)
        {
            Account = new GameObject(key).AddComponent<CurrencyAccount>();
            Account.currencyKey = key;
            // The key has to be set before this tick, in which the account gets its currencyData;
            // the next line dereferences it.
            world.Tick(WorldSteps.Frame);
            // Written straight to the data and before Heard is attached, so the setup adds no
            // entry to the list.
            Account.currencyData!.Balance = startBalance;
            Account.balanceChanged += Heard.Add;
        }

        public CurrencyAccount Account { get; }

        public List<float> Heard { get; } = [];
    }

    /// <summary>
    /// Columns are start, amount and expected balance. Ties go to the even number (2.5 gives 2, 3.5
    /// gives 4), -5 adds 5, and 999990 + 100 is cut to 999999.
    /// </summary>
    public static TheoryData<float, float, float> Deposits => new()
    {
        { 0f, 2.5f, 2f },
        { 0f, 3.5f, 4f },
        { 10f, -5f, 15f },
        { 999990f, 100f, 999999f },
        { 999999f, 1f, 999999f },
    };

    [Theory]
    [MemberData(nameof(Deposits))]
    public void Deposits_round_half_to_even_add_the_absolute_amount_and_stop_at_the_ceiling(float start, float amount, float expected)
    {
        using var world = new World { RethrowHookFailures = true };
        var wallet = new Wallet(world, "Coins", start);

        wallet.Account.Deposit(amount);

        Assert.Equal(expected, wallet.Account.Balance);
        // One event per deposit, even in the last row, where the balance stays at 999999.
        Assert.Equal([expected], wallet.Heard);
        Assert.Equal(expected, world.Data.Record(CurrencyData.Schema, "Coins").GetFloat(nameof(CurrencyData.Balance)));
    }

    [Theory]
    [InlineData(349f, false, 349f)]
    [InlineData(350f, true, 0f)]
    [InlineData(500f, true, 150f)]
    public void Withdraw_takes_the_amount_only_when_the_balance_covers_it(float start, bool taken, float left)
    {
        using var world = new World { RethrowHookFailures = true };
        var wallet = new Wallet(world, "Gems", start);

        // The trial must leave the balance alone: if it took the 350, the real withdrawal after it
        // would fail in the row that starts at 350.
        Assert.Equal(taken, wallet.Account.TestWithdrawal(350f));
        Assert.Equal(taken, wallet.Account.Withdraw(350f));

        Assert.Equal(left, wallet.Account.Balance);
        Assert.Equal(taken ? [left] : [], wallet.Heard);
    }

    /// <summary>
    /// The sign is kept here, unlike in Deposit: -2.5 becomes -2. The first row sets the 40 that is
    /// already there and still expects an event.
    /// </summary>
    [Theory]
    [InlineData(40f, 40f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2000000f, 999999f)]
    public void SetBalance_rounds_caps_and_notifies_once_even_when_nothing_changes(float balance, float stored)
    {
        using var world = new World { RethrowHookFailures = true };
        var wallet = new Wallet(world, "Keys", 40f);

        wallet.Account.SetBalance(balance);

        Assert.Equal(stored, wallet.Account.Balance);
        Assert.Equal([stored], wallet.Heard);
    }

    [Fact]
    public void Before_its_first_update_an_account_reads_0_and_ignores_writes()
    {
        using var world = new World { RethrowHookFailures = true };
        // A stored 7 makes the 0 read below mean "not loaded yet" and not "empty".
        world.Data.Record(CurrencyData.Schema, "Keys").SetFloat(nameof(CurrencyData.Balance), 7f);
        var account = new GameObject("Keys").AddComponent<CurrencyAccount>();
        account.currencyKey = "Keys";
        var heard = new List<float>();
        account.balanceChanged += heard.Add;

        account.Deposit(5f);
        Assert.False(account.Withdraw(1f));
        Assert.Equal(0f, account.Balance);
        Assert.Empty(heard);

        // Loading gives 7, not 12, so the early deposit was dropped and not queued.
        world.Tick(WorldSteps.Frame);
        Assert.Equal(7f, account.Balance);
        Assert.Empty(heard);
        account.balanceChanged -= heard.Add;
    }

    [Fact]
    public void An_account_for_a_key_without_a_record_starts_at_0_and_stores_what_it_gets()
    {
        using var world = new World { RethrowHookFailures = true };
        var account = new GameObject("Tickets").AddComponent<CurrencyAccount>();
        account.currencyKey = "Tickets";
        world.Tick(WorldSteps.Frame);

        Assert.Equal(0f, account.Balance);
        account.Deposit(3f);

        Assert.Equal(3f, new CurrencyData("Tickets").Balance);
    }

    [Fact]
    public void A_withdrawal_rounding_below_zero_leaves_a_plain_zero()
    {
        using var world = new World { RethrowHookFailures = true };
        var wallet = new Wallet(world, "Gems", 350f);

        Assert.True(wallet.Account.Withdraw(350.4f));

        // 350 - 350.4 is -0.4, which rounds to negative zero. That compares equal to 0, so the
        // text is checked, where it would show as -0.
        Assert.Equal("0", wallet.Account.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
