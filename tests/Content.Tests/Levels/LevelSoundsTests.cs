using FirstBell.Content.Autoplay;
using FirstBell.Game.Progress;
using FirstBell.Platform.Audio;

namespace FirstBell.Content.Tests.Levels;

/// <summary>What a level sounds like when the bot plays it through: the story's sounds, the steps, the reward.</summary>
public sealed class LevelSoundsTests
{
    [Theory]
    [InlineData(0, new[] { "AlarmClock", "TapWater", "SwimStroke", "StepIndoors" })]
    [InlineData(1, new[] { "Cutlery", "Door", "Engine" })]
    [InlineData(6, new[] { "Whistle", "Splash", "SwimStroke", "Cheering" })]
    [InlineData(14, new[] { "PageTurn", "Engine", "Applause", "Cheering" })]
    public void The_level_sounds_its_story_and_its_reward(int level, string[] story)
    {
        using var run = new AutoplayRun(level);
        run.Store.SetInt(ProgressKeys.TotalLevelsUnlocked, level);

        Assert.Equal(AutoplayOutcome.LevelComplete, run.Play());
        // The coins count up and the next level's chime rings after the jingle.
        run.Runtime.Run(90, 1f / 60f, () => false);

        var heard = ((SilentAudioBackend)run.Runtime.Audio.Backend).Started.Select(s => s.Clip).ToHashSet();
        Assert.All(story, sound => Assert.Contains(sound, heard));
        Assert.Contains("CoinTick", heard);
        if (level < 14)
            Assert.Contains("UnlockChime", heard);
    }
}
