/*
 * Plays three afternoon levels with the bot, stopping part-way to look at props and again at the
 * end. Opened starts a run, unlocks the level and steps into gameplay; Director and Part then
 * fetch the objects to inspect. The first Runtime.Run stops at a chosen moment, and Play carries
 * the same run on to its result, so the mid-level assertions have to come before Play. The
 * walkers' test never calls Play and compares positions 40 seconds apart instead.
 */
using System.Numerics;
using FirstBell.Content.Autoplay;
using FirstBell.Content.Town.School;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The props of lunch, the library and the way to the car, watched while the bot plays each level.</summary>
public sealed class AfternoonLevelsTests
{
    /// <summary>
    /// An upper limit of 72,000 steps, 20 minutes of game time at 1/60 s; the waits below normally
    /// end earlier, when their condition holds.
    /// </summary>
    private const int Frames = 20 * 60 * 60;

    [Fact]
    public void Lunch_the_player_takes_over_at_the_counter_with_the_chicken_waiting_and_eats_it()
    {
        using var run = Opened(9);
        GampePLayHandler d = Director(run);

        // Both conditions are needed: count can already be 8 while the cut scene is still showing,
        // and the player has control only once that object is off.
        run.Runtime.Run(Frames, 1f / 60f, () => d.count == 8 && !d.Level9CutScene[0].ActiveSelf);
        Assert.True(d.Player[1].ActiveSelf);
        Assert.True(d.Chicken.ActiveSelf);
        Assert.True(Vector3.Distance(SchoolLayout.Canteen.Counter.Position, d.Player[1].Transform.Position) < 0.5f);
        Assert.True(Part(d.Chicken, "Drumsticks").ActiveSelf);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.False(Part(d.Chicken, "Drumsticks").ActiveSelf);
        Assert.True(Part(d.Chicken, "Bones").ActiveSelf);
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void Library_the_book_lies_on_the_reading_table_after_the_greeting_and_goes_when_it_is_reached()
    {
        using var run = Opened(10);
        GampePLayHandler d = Director(run);

        run.Runtime.Run(Frames, 1f / 60f, () => d.count == 4 && !d.Level10CutScene[0].ActiveSelf);
        Assert.True(d.book.ActiveSelf);
        Assert.True(d.Level11Desti[4].ActiveSelf);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.False(d.book.ActiveSelf);
        Assert.Empty(run.Faults);
    }

    [Fact]
    public void Off_time_the_bag_leaves_the_table_with_the_teacher_and_the_teacher_ends_at_the_wheel()
    {
        using var run = Opened(11);
        GampePLayHandler d = Director(run);
        // Looked up before stepping on, because the figure is expected to be inactive until the
        // level ends. The parent check picks the Driver in TeacherCar, and Single throws if there
        // is none or more than one.
        SceneObject atTheWheel = run.Runtime.All<Figure>()
            .Select(f => f.Object).Single(o => o.Name == "Driver" && o.Parent?.Name == "TeacherCar");

        run.Runtime.Run(Frames, 1f / 60f, () => d.count == 5 && !d.Level11CutScene[0].ActiveSelf);
        Assert.False(d.cube12.ActiveSelf);
        Assert.False(atTheWheel.ActiveSelf);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        Assert.True(atTheWheel.ActiveInHierarchy);
        Assert.Empty(run.Faults);
    }

    [Theory]
    [InlineData(11, "GoingHome")]
    [InlineData(14, "Family")]
    public void The_long_walk_past_the_front_building_has_people_on_it_who_keep_walking(int level, string walkers)
    {
        using var run = Opened(level);
        // Past the objective and any opening, into play.
        run.Runtime.Run(20 * 60, 1f / 60f);
        // Filtered once into an array, so that each walker pairs by index with its own starting
        // position in the Zip below.
        Figure[] people = [.. run.Runtime.All<Figure>().Where(f => f.Object.Name.StartsWith(walkers, StringComparison.Ordinal) && f.Object.ActiveInHierarchy)];
        Vector3[] before = [.. people.Select(p => p.Transform.Position)];

        // Long enough for the first of them to come to the end of the way and start it again.
        run.Runtime.Run(40 * 60, 1f / 60f);

        Assert.True(people.Length >= 6, $"{people.Length} walkers");
        // Compares two moments, not the distance walked: a walker who loops back to within 2 units
        // of the start would fail, so changing the 40 seconds or the route length can upset this.
        Assert.All(people.Zip(before), x => Assert.True(Vector3.Distance(x.First.Transform.Position, x.Second) > 2f, x.First.Object.Name));
        Assert.All(people, p => Assert.True(p.Object.ActiveInHierarchy));
        Assert.Empty(run.Faults);
    }

    private static AutoplayRun Opened(int level)
    {
        // Not disposed here; the caller owns the run and holds it in a using.
        var run = new AutoplayRun(level);
        run.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, level);
        run.ToGameplay();
        return run;
    }

    private static GampePLayHandler Director(AutoplayRun run) => run.Runtime.All<GampePLayHandler>().Single();

    private static SceneObject Part(SceneObject o, string name) => o.Transform.Children.Select(t => t.Object).Single(c => c.Name == name);
}
