/*
 * Checks the hour of day at three points: the order of hours in the level catalogue, the light and
 * lamps of a level the bot has opened, and how the looks made by DayLight differ from each other.
 */
using FirstBell.Content.Levels;
using FirstBell.Content.Town;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Tests.Levels;

/// <summary>The light follows the story's clock: dawn for the alarm, evening for the drive home, night for bed.</summary>
public sealed class TimeOfDayTests
{
    [Fact]
    public void The_hours_of_the_day_never_run_backwards_until_bedtime()
    {
        // Levels 0 to 13, so an index here is also the level's number. The comparisons below need
        // the HourOfDay values to be declared in the order of the day.
        HourOfDay[] hours = [.. LevelCatalogue.All.Take(14).Select(l => l.Hour)];

        Assert.Equal(HourOfDay.Dawn, hours[0]);
        Assert.Equal(HourOfDay.Noon, LevelCatalogue.Of(9).Hour);
        Assert.Equal(HourOfDay.Sunset, LevelCatalogue.Of(12).Hour);
        Assert.Equal(HourOfDay.Night, hours[13]);
        for (int i = 1; i < hours.Length; i++)
            Assert.True(hours[i] >= hours[i - 1], $"level {i} plays at {hours[i]}, before level {i - 1}'s {hours[i - 1]}");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(6, false)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    public void The_chosen_level_lights_the_town_at_its_hour_with_lamps_burning_only_from_sunset(int level, bool lampsLit)
    {
        using var run = new AutoplayRun(level);
        run.ToGameplay();
        // The expected light comes from DayLight itself, so this checks that the level's hour
        // reaches the scene, whatever the colours are.
        var expected = new SceneLighting();
        DayLight.Apply(expected, LevelCatalogue.Of(level).Hour);

        SceneLighting light = run.Runtime.Scenes.ActiveScene!.Lighting;
        Assert.Equal(expected.SkyTop, light.SkyTop);
        Assert.Equal(expected.SunDirection, light.SunDirection);
        Assert.Equal(expected.Ambient, light.Ambient);
        Shape[] streetLamps = [.. run.Runtime.All<Shape>().Where(s => s.Object.Name.StartsWith("LampLight", StringComparison.Ordinal))];
        Assert.NotEmpty(streetLamps);
        // A burning lamp is a shape drawn Unlit, that is at full colour without shading, so the
        // flag is true when the lamp is on.
        Assert.All(streetLamps, s => Assert.Equal(lampsLit, s.Unlit));
        Assert.Equal(lampsLit, run.Runtime.All<Shape>().Any(s => s.Kind == ShapeKind.Spot && s.Object.Name.EndsWith("Pool", StringComparison.Ordinal)));
    }

    [Fact]
    public void Night_is_darker_than_noon_and_sunset_lower_in_the_sky()
    {
        SceneLighting noon = new(), sunset = new(), night = new();
        DayLight.Apply(noon, HourOfDay.Noon);
        DayLight.Apply(sunset, HourOfDay.Sunset);
        DayLight.Apply(night, HourOfDay.Night);

        static int Brightness(FirstBell.Platform.Core.Rgba c) => c.R + c.G + c.B;
        Assert.True(Brightness(night.SkyTop) < Brightness(noon.SkyTop) / 2);
        Assert.True(Brightness(night.SunColor) < Brightness(noon.SunColor));
        // The sun's direction points downwards, so −Y grows with its height: if noon has 0.8,
        // sunset must stay below 0.4.
        Assert.True(-sunset.SunDirection.Y < 0.5f * -noon.SunDirection.Y);
    }
}
