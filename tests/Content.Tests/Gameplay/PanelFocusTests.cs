/*
 * Drives the panels with key presses and looks at two things after them: which panels are active
 * and which control has the focus. The tests share an opening: boot into a level, wait until the
 * loading screen is gone and the objective is up, then step two frames so that the focus can
 * settle. Press takes two frames, one down and one up, so a panel may already have reacted when it
 * returns. Buttons are clicked directly only where the keyboard is not what is being tested.
 */
using FirstBell.Platform.Core;
using FirstBell.Platform.Input;
using FirstBell.Platform.UI;

namespace FirstBell.Content.Tests.Gameplay;

/// <summary>
/// The gameplay panels by keyboard alone: each takes the focus when it opens, Esc closes the open one (or leaves an end
/// dialog be) without opening the pause panel under it, and nothing answers Esc under the loading screen.
/// </summary>
public sealed class PanelFocusTests
{
    [Fact]
    public void Esc_closes_the_open_panel_and_only_pauses_when_none_is_open()
    {
        using var world = new GameplayWorld(startLevel: 3);
        world.ToGameplay();
        SceneObject objective = world.Find("ObjectiveDialog");
        SceneObject pause = world.Find("PausePanel");

        SceneObject loading = world.Find("LoadingScreen");
        world.Seconds(1f);
        // Esc and Enter are both pressed while the loading screen still covers the scene, and
        // neither may reach what lies beneath it.
        world.Press(Key.Escape);
        Assert.True(loading.ActiveSelf);
        Assert.False(pause.ActiveSelf, "Esc under the loading screen opened the pause panel");
        world.Press(Key.Enter);

        Assert.True(world.Until(() => !loading.ActiveSelf && objective.ActiveSelf));
        // The timer badge appears when the objective is closed, so it serves as the sign that the
        // level has started.
        Assert.False(world.Find("HudButtons/TimerBadge").ActiveSelf, "Enter under the loading screen pressed the unseen objective button");
        world.Frames(2);
        Assert.Equal(Control("ObjectiveDialog/Card/OkButton", world), world.Runtime.Ui.Focused);
        world.Press(Key.Escape);
        Assert.False(objective.ActiveSelf);
        // One Esc does one thing: it closes the objective and must not also open the pause panel
        // in the same press.
        Assert.False(pause.ActiveSelf);
        Assert.True(world.Find("HudButtons/TimerBadge").ActiveSelf, "closing the objective with Esc did not start the level");

        // The info button by keyboard: the panel opens with the focus on its button, and Enter closes it again.
        world.Runtime.Ui.Focus(Control("InfoButton", world));
        world.Press(Key.Enter);
        world.Frames(1);
        Assert.True(objective.ActiveSelf);
        Assert.Equal(Control("ObjectiveDialog/Card/OkButton", world), world.Runtime.Ui.Focused);
        world.Press(Key.Enter);
        Assert.False(objective.ActiveSelf);

        // With no panel open the same key now pauses, and a further press resumes.
        world.Press(Key.Escape);
        world.Frames(1);
        Assert.True(pause.ActiveSelf);
        Assert.Equal(Control("PausePanel/Card/ResumeButton", world), world.Runtime.Ui.Focused);
        world.Press(Key.Escape);
        Assert.False(pause.ActiveSelf);
        // Hiding the panel is not enough; the game must also run at full speed again.
        Assert.Equal(1f, world.Runtime.Time.Scale);
    }

    [Fact]
    public void An_end_dialog_keeps_the_focus_and_Esc_opens_nothing_over_it()
    {
        using var world = new GameplayWorld(startLevel: 3);
        world.ToGameplay();
        SceneObject loading = world.Find("LoadingScreen");
        Assert.True(world.Until(() => !loading.ActiveSelf && world.Find("ObjectiveDialog").ActiveSelf));
        world.Frames(2);
        // Closes the objective first, so the failed dialog comes up during play with no other
        // panel open.
        world.Press(Key.Enter);
        // False reports a lost level. The dialog does not have to be there at once, hence the wait
        // below.
        GameplayWorld.Controller.levelFail_CompleteStatusEvent(false);
        SceneObject failed = world.Find("FailedDialog");
        Assert.True(world.Until(() => failed.ActiveSelf));
        world.Frames(2);

        world.Press(Key.Escape);
        world.Frames(1);
        Assert.True(failed.ActiveSelf);
        Assert.False(world.Find("PausePanel").ActiveSelf);
        Assert.Equal(Control("FailedDialog/Card/RestartButton", world), world.Runtime.Ui.Focused);
        Assert.False(world.Find("ObjectiveDialog").ActiveSelf);
    }

    /// <summary>
    /// These are the levels with an opening scene, so they are the ones that offer the skip button.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(14)]
    public void Skip_ends_the_opening_at_once_and_the_objective_shows_only_once(int level)
    {
        using var world = new GameplayWorld(startLevel: level);
        world.ToGameplay();
        SceneObject skip = world.Find("SkipButton");
        SceneObject objective = world.Find("ObjectiveDialog");
        Assert.True(world.Until(() => skip.ActiveSelf));
        Assert.False(objective.ActiveSelf);

        skip.Require<Button>().OnClick.Invoke();
        world.Frames(2);
        Assert.True(objective.ActiveSelf, "Skip did not end the opening");
        // Enter presses the focused button of the objective panel, which closes it and starts the
        // level.
        world.Press(Key.Enter);
        Assert.False(objective.ActiveSelf);
        bool reopened = false;
        // Watches for 30 s of play, 1800 frames, because the opening that was skipped could still
        // run out and bring up the objective again. Stops at the first reopening.
        for (int i = 0; i < 30 * 60 && !reopened; i++)
        {
            world.Frames(1);
            reopened = objective.ActiveSelf;
        }
        Assert.False(reopened, "the objective panel opened a second time");
    }

    [Fact]
    public void The_settings_over_the_pause_panel_answer_Esc_themselves_and_a_key_rebound_there_shows_in_the_hints()
    {
        using var world = new GameplayWorld(startLevel: 3);
        world.ToGameplay();
        SceneObject objective = world.Find("ObjectiveDialog");
        Assert.True(world.Until(() => !world.Find("LoadingScreen").ActiveSelf && objective.ActiveSelf));
        world.Frames(2);
        // The first Esc closes the objective, the second opens the pause panel.
        world.Press(Key.Escape);
        world.Press(Key.Escape);
        SceneObject pause = world.Find("PausePanel");
        Assert.True(pause.ActiveSelf);

        Control("PausePanel/Card/SettingsButton", world).OnClick.Invoke();
        world.Frames(2);
        SceneObject options = world.Find("OptionsPanel");
        Assert.True(options.ActiveSelf);
        Assert.Equal(Control("OptionsPanel/Card/DisplayTab", world), world.Runtime.Ui.Focused);

        // A rebinding: the key asked for, then Esc cancels it and leaves the panel open.
        Control("OptionsPanel/Card/ControlsTab", world).OnClick.Invoke();
        Control("OptionsPanel/Card/ControlsPage/ActionKeyButton", world).OnClick.Invoke();
        // While a key is being asked for, Esc belongs to the rebinding: it ends the question,
        // keeps the old key and goes no further.
        world.Press(Key.Escape);
        Assert.True(options.ActiveSelf, "Esc during a rebinding closed the settings");
        Assert.Equal(Key.Space, world.Runtime.Input.Bindings.Keyboard(PlayerAction.Action));

        // Asks again, since the cancelled rebinding no longer waits for a key; this time F is
        // taken.
        Control("OptionsPanel/Card/ControlsPage/ActionKeyButton", world).OnClick.Invoke();
        world.Press(Key.F);
        Assert.Equal(Key.F, world.Runtime.Input.Bindings.Keyboard(PlayerAction.Action));
        // The hint sits on the pause panel under the settings and must already show the new key,
        // before that panel is opened again.
        Assert.Equal("F", world.Find("PausePanel/Card/Controls/Action keys").Require<Text>().Value);

        // Esc closes the settings alone: the pause panel stays, and the next Esc resumes.
        world.Press(Key.Escape);
        Assert.False(options.ActiveSelf);
        Assert.True(pause.ActiveSelf, "Esc closed the pause panel under the settings too");
        world.Frames(1);
        world.Press(Key.Escape);
        Assert.False(pause.ActiveSelf);
    }

    /// <summary>
    /// Takes the end of a path and not just a name, because names repeat between panels: both the
    /// pause panel and the failed dialog have a RestartButton.
    /// </summary>
    private static Button Control(string path, GameplayWorld world) => world.Find(path).Require<Button>();
}
