/*
 * Checks the coin balance, the prices and the level rewards that StoreScriptHandler keeps, and
 * that its first instance survives a scene reload. The constructor clears the static instance and
 * starts a Menu scene holding one handler with small reward and cost tables. The tests call the
 * handler through that static and look in the world's store directly, so they see what was really
 * saved.
 */
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;

namespace FirstBell.Game.Tests.Progress;

public sealed class StoreScriptHandlerTests : IDisposable
{
    private readonly HeadlessWorld _world;

    public StoreScriptHandlerTests()
    {
        // A handler left in the static by an earlier test would make the one built below remove
        // itself as a copy.
        StoreScriptHandler.storeScript = null!;
        _world = new HeadlessWorld().Scene("Menu", Build).Start("Menu");
    }

    public void Dispose() => _world.Dispose();

    private static void Build(Runtime rt, Scene scene)
    {
        SceneObject o = rt.CreateObject("StoreScriptHandler");
        // Both tables are indexed from 0: product 1 costs 1000, and the last level with a reward
        // is 2.
        o.Add(new StoreScriptHandler { rewardPerLevels = [100, 120, 140], costOfProduct = [0, 1000, 2500] });
    }

    private static StoreScriptHandler Store => StoreScriptHandler.storeScript;

    [Theory]
    [InlineData(null)]
    [InlineData(1234)]
    public void First_run_grant_replaces_the_balance_once_and_never_again(int? earlier)
    {
        if (earlier is int coins)
            _world.Store.SetInt("TotalCoinsEarned", coins);

        Store.firstTimeComing(500);
        // This flag marks the grant as made. The grant sets the balance and does not add to it, so
        // an earlier 1234 also becomes 500.
        Assert.Equal(1, _world.Store.GetInt("FirstTimeComing_1"));
        Assert.Equal(500, Store.getTotalEarnedCoins());

        // A balance other than 500 makes a second grant visible.
        Store.setTotalEarnedCoins(40);
        Store.firstTimeComing(500);
        Assert.Equal(40, _world.Store.GetInt("TotalCoinsEarned"));
    }

    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    public void Buying_at_exactly_the_balance_leaves_zero_and_one_coin_short_changes_nothing(int balance, bool affordable, int after)
    {
        Store.setTotalEarnedCoins(balance);

        // The character store's pattern: ask, then deduct in a second step.
        bool bought = Store.buyCurrentProduct(1);
        if (bought)
            Store.setTotalEarnedCoins(Store.getTotalEarnedCoins() - Store.returnCostOfProduct(1));

        // The question itself takes no coins. At 1000 the caller's own deduction leaves 0, and at
        // 999 the answer is no and nothing is written.
        Assert.Equal(affordable, bought);
        Assert.Equal(after, _world.Store.GetInt("TotalCoinsEarned"));
    }

    [Fact]
    public void Balance_is_read_again_from_the_store_on_every_query()
    {
        Store.setTotalEarnedCoins(300);
        // Written behind the handler's back. A remembered 300 would refuse product 2, which costs
        // 2500.
        _world.Store.SetInt("TotalCoinsEarned", 2500);

        Assert.True(Store.buyCurrentProduct(2));
        Assert.Equal(2500, Store.getTotalEarnedCoins());
    }

    [Fact]
    public void A_level_index_past_the_table_throws_before_the_balance_is_written()
    {
        Store.setTotalEarnedCoins(70);

        // C# evaluates the argument before the call, so the lookup of index 3 in a table of three
        // throws before the setter runs.
        Assert.Throws<IndexOutOfRangeException>(() => Store.setTotalEarnedCoins(Store.getTotalEarnedCoins() + Store.getRewardOfLevel(3)));
        Assert.Equal(70, _world.Store.GetInt("TotalCoinsEarned"));
        Assert.Equal(140, Store.getRewardOfLevel(2));
    }

    [Fact]
    public void A_copy_in_a_reloaded_scene_removes_itself_and_the_first_survives()
    {
        StoreScriptHandler first = Store;

        _world.Runtime.Scenes.Load("Menu");
        _world.Step(2);

        Assert.Same(first, Store);
        Assert.True(first.IsLive());
        StoreScriptHandler only = Assert.Single(_world.Runtime.All<StoreScriptHandler>());
        Assert.Same(first, only);
    }

    /// <summary>
    /// Purchases are saved under these names, so changing their form would leave earlier ones
    /// unfound.
    /// </summary>
    [Theory]
    [InlineData(0, "UnlockedPlayer0")]
    [InlineData(10, "UnlockedPlayer10")]
    public void Ownership_key_is_the_prefix_and_the_plain_index(int index, string key) =>
        Assert.Equal(key, ProgressKeys.UnlockedPlayer(index));
}
