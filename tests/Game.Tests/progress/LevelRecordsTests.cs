/*
 * Checks LevelRecords against an in-memory store: the best time and the most coins kept for a
 * level, and the totals over a day's levels. Each test makes its own store, puts values in through
 * RecordWin or straight under the SettingsKeys names, and reads them back through LevelRecords. No
 * state passes from one test to another.
 */
using FirstBell.Game.Progress;
using FirstBell.Platform.Storage;

namespace FirstBell.Game.Tests.Progress;

public sealed class LevelRecordsTests
{
    [Theory]
    [InlineData(null, 80f, true, 80f)]       // the first win is a best
    [InlineData(90f, 80f, true, 80f)]        // faster
    [InlineData(80f, 80f, false, 80f)]       // as fast is no new best
    [InlineData(70f, 80f, false, 70f)]       // slower keeps the old best
    [InlineData(70f, 0f, false, 70f)]        // a win that measured nothing records nothing
    [InlineData(null, float.NaN, false, null)]
    public void A_win_records_its_time_only_when_it_is_better(float? before, float seconds, bool newBest, float? after)
    {
        var store = new MemoryKeyValueStore();
        if (before is { } b)
            store.SetFloat(SettingsKeys.BestTime(4), b);

        Assert.Equal(newBest, LevelRecords.RecordWin(store, 4, seconds, 180));

        Assert.Equal(after, LevelRecords.BestTime(store, 4));
        // Level 5 was given nothing, so a time here would mean that levels share a key.
        Assert.Null(LevelRecords.BestTime(store, 5));
    }

    [Fact]
    public void The_coins_record_keeps_the_most_one_win_paid()
    {
        var store = new MemoryKeyValueStore();
        LevelRecords.RecordWin(store, 2, 60f, 120);
        // This win is faster but pays less, so coins are judged apart from the time: 90 does not
        // replace 120.
        LevelRecords.RecordWin(store, 2, 50f, 90);

        Assert.Equal(120, LevelRecords.Coins(store, 2));
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(float.PositiveInfinity)]
    public void A_nonsense_best_time_in_the_save_reads_as_none_and_the_next_win_replaces_it(float stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetFloat(SettingsKeys.BestTime(1), stored);
        store.SetInt(SettingsKeys.LevelCoins(1), -40);

        Assert.Null(LevelRecords.BestTime(store, 1));
        Assert.Equal(0, LevelRecords.Coins(store, 1));
        Assert.True(LevelRecords.RecordWin(store, 1, 100f, 50));
    }

    [Fact]
    public void The_day_adds_up_the_levels_won()
    {
        var store = new MemoryKeyValueStore();
        LevelRecords.RecordWin(store, 0, 65f, 100);
        LevelRecords.RecordWin(store, 3, 120f, 160);

        // 65 + 120 = 185 s and 100 + 160 = 260 coins. The thirteen levels without a win add
        // nothing.
        Assert.Equal((2, 185f, 260), LevelRecords.Day(store, 15));
        Assert.Equal("3:05", LevelRecords.Clock(185f));
        Assert.Equal("1:00:05", LevelRecords.Clock(3605f));
    }
}
